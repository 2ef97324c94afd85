using System.Numerics;

namespace Keldor.Platform.Physics;

/// <summary>One point where two solid colliders touch, with the normal pointing from the other collider into this one.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, Collider2D Collider, Collider2D OtherCollider);
