using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Physics;

/// <summary>A ball in its object's space, given by its centre and radius; the object's largest scale scales it.</summary>
public sealed class SphereCollider3D : Collider3D
{
    [Authored] private Vector3 _center;
    [Authored] private float _radius = 0.5f;

    /// <summary>The ball's centre in the object's space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => _center = value;
    }

    /// <summary>The ball's radius in the object's space.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value;
    }

    /// <summary>The ball's radius in the world.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    /// <inheritdoc/>
    public override Bounds Bounds => new(Transform.TransformPoint(_center), new Vector3(WorldRadius));

    /// <inheritdoc/>
    public override bool Raycast(in Ray ray, out RaycastHit3D hit)
    {
        hit = default;
        var centre = Transform.TransformPoint(_center);
        var radius = WorldRadius;
        var offset = ray.Origin - centre;
        var b = Vector3.Dot(offset, ray.Direction);
        var c = offset.LengthSquared() - (radius * radius);
        var discriminant = (b * b) - c;
        if (discriminant < 0 || ray.Direction == Vector3.Zero)
        {
            return false;
        }

        var root = MathF.Sqrt(discriminant);
        var t = -b - root;
        if (t < 0)
        {
            // From inside the ball the ray counts as hitting where it starts.
            if (-b + root < 0)
            {
                return false;
            }

            t = 0;
        }

        var point = ray.GetPoint(t);
        hit = new RaycastHit3D(this, point, (point - centre).Normalized, t);
        return true;
    }
}
