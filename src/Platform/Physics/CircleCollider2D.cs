using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Physics;

/// <summary>A circle collider; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [Authored] private float _radius = 0.5f;

    /// <summary>The radius in the object's space.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(0, value);
    }

    internal override WorldShape ShapeAt(Vector2 center, float radians, Vector2 scale) =>
        WorldShape.Circle(center, _radius * MathF.Max(scale.X, scale.Y));
}
