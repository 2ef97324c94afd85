using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics;

namespace Keldor.Platform.Physics;

/// <summary>
/// A body that moves its object by the rigid-body engine. The solid colliders on its object and below it are its
/// shapes. Its place follows the transform when something else moves the transform, and the transform follows it
/// after every physics step. Angles are in degrees, anticlockwise.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [Authored] private RigidbodyType2D _bodyType;
    [Authored] private float _gravityScale = 1;
    [Authored] private float _mass = 1;

    private Vector2 _velocity;
    private float _angularVelocity;
    private Vector2? _centerOfMass;
    private Vector2 _syncedPosition;
    private float _syncedAngle;
    private bool _massDirty = true;

    /// <summary>How the body moves.</summary>
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Body is not null)
            {
                Body.BodyType = ToEngine(value);
                _massDirty = true;
            }
        }
    }

    /// <summary>How much of the world's gravity pulls the body: 1 all of it, 0 none.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            Body?.IgnoreGravity = value == 0;
        }
    }

    /// <summary>The mass, whatever the size of the colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            _massDirty = true;
            ApplyMass();
        }
    }

    /// <summary>The velocity in world units a second.</summary>
    public Vector2 Velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? _velocity;
        set
        {
            _velocity = value;
            Body?.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>The turning speed in degrees a second, anticlockwise.</summary>
    public float AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity * Maths.Maths.Rad2Deg;
        set
        {
            _angularVelocity = value;
            Body?.AngularVelocity = value * Maths.Maths.Deg2Rad;
        }
    }

    /// <summary>The body's place in the world; setting it moves the transform too.</summary>
    public Vector2 Position
    {
        get => Body?.Position.ToNumerics() ?? Pose().Position;
        set
        {
            Transform.Position = new Vector3(value, Transform.Position.Z);
            PushPose();
        }
    }

    /// <summary>The body's turn in degrees; setting it turns the transform too.</summary>
    public float Rotation
    {
        get => (Body?.Rotation ?? Pose().Radians) * Maths.Maths.Rad2Deg;
        set
        {
            Transform.Rotation = Quaternion.AngleAxis(value, Vector3.UnitZ);
            PushPose();
        }
    }

    /// <summary>The centre of mass in the body's space; the colliders' own centre until set.</summary>
    public Vector2 CenterOfMass
    {
        get => Body?.LocalCenter.ToNumerics() ?? _centerOfMass ?? Vector2.Zero;
        set
        {
            _centerOfMass = value;
            _massDirty = true;
            ApplyMass();
        }
    }

    /// <summary>The centre of mass in the world.</summary>
    public Vector2 WorldCenterOfMass
    {
        get
        {
            if (Body is not null)
            {
                return Body.WorldCenter.ToNumerics();
            }

            var (position, radians) = Pose();
            var (sin, cos) = MathF.SinCos(radians);
            var c = CenterOfMass;
            return position + new Vector2((c.X * cos) - (c.Y * sin), (c.X * sin) + (c.Y * cos));
        }
    }

    internal Body? Body { get; private set; }

    /// <summary>The colliders attached to this body, into the array as far as it reaches; returns how many.</summary>
    public int GetAttachedColliders(Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        return SceneObject.World is { } world ? PhysicsWorld2D.Of(world).AttachedColliders(this, results) : 0;
    }

    /// <summary>Makes the body in the engine where the transform stands.</summary>
    protected override void OnEnable()
    {
        var physics = PhysicsWorld2D.Of(World);
        var (position, radians) = Pose();
        var body = physics.Engine.CreateBody(position.ToAether(), radians, ToEngine(_bodyType));
        body.Tag = this;
        body.IgnoreGravity = _gravityScale == 0;
        body.LinearVelocity = _velocity.ToAether();
        body.AngularVelocity = _angularVelocity * Maths.Maths.Deg2Rad;
        Body = body;
        (_syncedPosition, _syncedAngle) = (position, radians);
        _massDirty = true;
        physics.Register(this);
    }

    /// <summary>Takes the body out of the engine, keeping its velocity for when it comes back.</summary>
    protected override void OnDisable()
    {
        if (Body is not { } body)
        {
            return;
        }

        _velocity = body.LinearVelocity.ToNumerics();
        _angularVelocity = body.AngularVelocity * Maths.Maths.Rad2Deg;
        foreach (var fixture in body.FixtureList)
        {
            if (fixture.Tag is Collider2D collider)
            {
                collider.Fixture = null;
            }
        }

        var physics = PhysicsWorld2D.Of(World);
        physics.Engine.Remove(body);
        Body = null;
        physics.Unregister(this);
    }

    internal void MassChanged() => _massDirty = true;

    /// <summary>Sets the mass and centre this body was given over what its shapes would make.</summary>
    internal void ApplyMass()
    {
        if (!_massDirty || Body is not { } body)
        {
            return;
        }

        _massDirty = false;
        if (body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
        {
            return;
        }

        body.ResetMassData();
        var made = body.Mass;
        var inertia = body.Inertia;
        body.Mass = _mass;
        if (made > 0 && inertia > 0)
        {
            body.Inertia = inertia * _mass / made;
        }

        if (_centerOfMass is { } center)
        {
            body.LocalCenter = center.ToAether();
        }
    }

    /// <summary>Before a step: a transform moved by something else carries the body with it; gravity is scaled.</summary>
    internal void PushTransform(Vector2 gravity, float seconds)
    {
        if (Body is not { } body)
        {
            return;
        }

        PushPose();
        if (_bodyType == RigidbodyType2D.Dynamic && _gravityScale != 1 && _gravityScale != 0)
        {
            body.LinearVelocity += (gravity * ((_gravityScale - 1) * seconds)).ToAether();
        }
    }

    /// <summary>After a step: the transform follows a body that moves.</summary>
    internal void PullTransform()
    {
        if (Body is not { } body || _bodyType == RigidbodyType2D.Static)
        {
            return;
        }

        var position = body.Position.ToNumerics();
        var radians = body.Rotation;
        if (position == _syncedPosition && radians == _syncedAngle)
        {
            return;
        }

        Transform.Position = new Vector3(position, Transform.Position.Z);
        if (radians != _syncedAngle)
        {
            Transform.Rotation = Quaternion.AngleAxis(radians * Maths.Maths.Rad2Deg, Vector3.UnitZ);
        }

        (_syncedPosition, _syncedAngle) = Pose();
    }

    private static BodyType ToEngine(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    private void PushPose()
    {
        if (Body is not { } body)
        {
            return;
        }

        var (position, radians) = Pose();
        if (Vector2.DistanceSquared(position, _syncedPosition) > 1e-12f || MathF.Abs(radians - _syncedAngle) > 1e-6f)
        {
            body.SetTransform(position.ToAether(), radians);
            body.Awake = true;
            (_syncedPosition, _syncedAngle) = (position, radians);
        }
    }

    private (Vector2 Position, float Radians) Pose()
    {
        var position = Transform.Position;
        var right = Transform.Right;
        return (new Vector2(position.X, position.Y), MathF.Atan2(right.Y, right.X));
    }
}
