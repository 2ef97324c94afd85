using System.Numerics;

namespace Keldor.Platform.Physics;

/// <summary>A collider's shape placed in the world: a circle, or a box turned about its centre.</summary>
internal readonly struct WorldShape
{
    private WorldShape(ShapeKind kind, Vector2 center, float radius, Vector2 halfSize, Vector2 axisX)
    {
        Kind = kind;
        Center = center;
        Radius = radius;
        HalfSize = halfSize;
        AxisX = axisX;
        if (kind == ShapeKind.Circle)
        {
            Min = center - new Vector2(radius);
            Max = center + new Vector2(radius);
        }
        else
        {
            var reach = new Vector2(
                (MathF.Abs(axisX.X) * halfSize.X) + (MathF.Abs(axisX.Y) * halfSize.Y),
                (MathF.Abs(axisX.Y) * halfSize.X) + (MathF.Abs(axisX.X) * halfSize.Y));
            Min = center - reach;
            Max = center + reach;
        }
    }

    public ShapeKind Kind { get; }

    public Vector2 Center { get; }

    /// <summary>The circle's radius; 0 for a box.</summary>
    public float Radius { get; }

    /// <summary>The box's half-size along its own axes; zero for a circle.</summary>
    public Vector2 HalfSize { get; }

    /// <summary>The box's own x axis in the world, a unit vector.</summary>
    public Vector2 AxisX { get; }

    /// <summary>The box's own y axis in the world: x turned a quarter anticlockwise.</summary>
    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    /// <summary>The lower corner of the shape's axis-aligned bounds.</summary>
    public Vector2 Min { get; }

    /// <summary>The upper corner of the shape's axis-aligned bounds.</summary>
    public Vector2 Max { get; }

    /// <summary>The turn of the shape in radians, anticlockwise from the world's x axis.</summary>
    public float Angle => MathF.Atan2(AxisX.Y, AxisX.X);

    public static WorldShape Circle(Vector2 center, float radius) => new(ShapeKind.Circle, center, MathF.Abs(radius), Vector2.Zero, Vector2.UnitX);

    public static WorldShape Box(Vector2 center, Vector2 size, float radians) =>
        new(ShapeKind.Box, center, 0, Vector2.Abs(size) * 0.5f, new Vector2(MathF.Cos(radians), MathF.Sin(radians)));

    /// <summary>The same shape moved by an offset.</summary>
    public WorldShape Moved(Vector2 offset) => new(Kind, Center + offset, Radius, HalfSize, AxisX);

    /// <summary>A world point in the box's own frame, centred on it.</summary>
    public Vector2 ToLocal(Vector2 point)
    {
        var d = point - Center;
        return new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
    }

    /// <summary>A point of the box's own frame in the world.</summary>
    public Vector2 ToWorld(Vector2 local) => Center + (AxisX * local.X) + (AxisY * local.Y);

    /// <summary>A direction of the box's own frame in the world.</summary>
    public Vector2 DirectionToWorld(Vector2 local) => (AxisX * local.X) + (AxisY * local.Y);

    /// <summary>One of the box's four corners, anticlockwise from the lower left.</summary>
    public Vector2 Corner(int index) => ToWorld(index switch
    {
        0 => new Vector2(-HalfSize.X, -HalfSize.Y),
        1 => new Vector2(HalfSize.X, -HalfSize.Y),
        2 => new Vector2(HalfSize.X, HalfSize.Y),
        _ => new Vector2(-HalfSize.X, HalfSize.Y),
    });

    /// <summary>Whether the axis-aligned bounds of the two shapes overlap.</summary>
    public bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;
}
