using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Physics;

/// <summary>Where a ray or a swept collider met a collider.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    /// <summary>The rigid body the hit collider is attached to, or null.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The transform of the hit collider's object.</summary>
    public Transform Transform => Collider.Transform;
}
