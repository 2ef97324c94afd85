using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Physics;

/// <summary>A box collider, turned with its object about z and scaled with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [Authored] private Vector2 _size = Vector2.One;

    /// <summary>The full size in the object's space.</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = Vector2.Abs(value);
    }

    internal override WorldShape ShapeAt(Vector2 center, float radians, Vector2 scale) =>
        WorldShape.Box(center, _size * scale, radians);
}
