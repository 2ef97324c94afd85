using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Core.Physics2D;

/// <summary>
/// Keeps a 2D rigid body's centre of mass in the middle of the angular sector, out of a fixed number around the
/// body, that holds a desired direction; the direction's length is the centre's distance from the body's origin.
/// Runs while editing as well as while playing.
/// </summary>
[Requires(typeof(Rigidbody2D))]
public sealed class DynamicCenterOfMass2D : Component
{
    [Authored] private Vector2 _desiredDirection = new(0, -1);
    [Authored] private int _discretizationSlices = 4;
    [Authored] private float _angleOffset = 45;

    private Rigidbody2D? _rigidbody;

    /// <summary>Where the centre of mass should lie, seen from the body's origin in the world.</summary>
    public Vector2 DesiredDirection
    {
        get => _desiredDirection;
        set => _desiredDirection = value;
    }

    /// <summary>How many equal sectors the circle around the body is cut into; at least 2.</summary>
    public int DiscretizationSlices
    {
        get => _discretizationSlices;
        set => _discretizationSlices = value;
    }

    /// <summary>How far, in degrees, the sectors are turned from the body's right axis.</summary>
    public float AngleOffset
    {
        get => _angleOffset;
        set => _angleOffset = value;
    }

    /// <summary>The body on this object, looked up the first time it is needed.</summary>
    public Rigidbody2D Rigidbody => _rigidbody ??= GetComponent<Rigidbody2D>()!;

    /// <summary>The angle of one sector in degrees.</summary>
    public float GetDiscretizationAngle() => 360f / _discretizationSlices;

    /// <summary>
    /// The angle from the sector basis to the middle of the sector that holds the desired direction, in degrees
    /// anticlockwise; a direction exactly along the basis gives minus half a sector.
    /// </summary>
    public float GetTargetAngleOffsetFromBasis()
    {
        var angle = Vector2.SignedAngle(GetOffsetedRight(), _desiredDirection);
        if (angle < 0)
        {
            angle += 360;
        }

        var sector = GetDiscretizationAngle();
        var k = (int)MathF.Ceiling(angle / sector);
        return (sector * k) - (sector / 2);
    }

    /// <summary>The body's right axis turned by the offset about its forward axis, in the world's x and y.</summary>
    public Vector2 GetOffsetedRight()
    {
        var t = Transform;
        var turned = Quaternion.AngleAxis(_angleOffset, t.Forward).Rotate(t.Right);
        return new Vector2(turned.X, turned.Y);
    }

    /// <summary>Puts the centre of mass back on the body's origin.</summary>
    [Button("Reset Center of Mass")]
    public void ResetCenterOfMass() => Rigidbody.CenterOfMass = Vector2.Zero;

    /// <summary>Moves the centre of mass once it has left its sector or its distance has changed.</summary>
    protected override void OnFrame()
    {
        var desired = _desiredDirection;
        var current = Rigidbody.CenterOfMass;
        if (Maths.Near(desired.LengthSquared(), current.LengthSquared())
            && Vector2.Angle(GetCenterOfMassDirection(), desired) <= GetDiscretizationAngle() * 0.5f)
        {
            return;
        }

        UpdateCenterOfMass();
    }

    private void UpdateCenterOfMass()
    {
        var basis = GetOffsetedRight();
        var t = Transform;
        var turned = Quaternion.AngleAxis(GetTargetAngleOffsetFromBasis(), t.Forward).Rotate(new Vector3(basis.X, basis.Y, 0));
        var local = t.InverseTransformDirection(turned * _desiredDirection.Length());
        Rigidbody.CenterOfMass = new Vector2(local.X, local.Y);
    }

    private Vector2 GetCenterOfMassDirection()
    {
        var body = Rigidbody;
        return body.WorldCenterOfMass - body.Position;
    }
}
