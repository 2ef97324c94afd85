using System.Numerics;
using Keldor.Platform.Physics;

namespace Core.Extensions;

/// <summary>Places of 3D colliders.</summary>
public static class ColliderExtensions
{
    /// <summary>The world place of the sphere's centre, carried by the collider's transform.</summary>
    public static Vector3 CenterPosition(this SphereCollider3D target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Transform.TransformPoint(target.Center);
    }
}
