using System.Numerics;
using Keldor.Platform.Graphics;

namespace Keldor.Platform.Interface;

/// <summary>
/// The outline of a partly filled rectangle, from any edge or, radially, from any of four hours in either
/// direction. Points are fractions of the rectangle, y down from the top left, and a fan from the first point
/// covers the outline: it is convex for a straight fill and star-shaped about the centre for a radial one.
/// </summary>
internal static class FillOutline
{
    /// <summary>The largest number of points an outline has.</summary>
    public const int MaximumPoints = 7;

    /// <summary>Writes the outline and returns its number of points; 0 for an amount of 0 or less.</summary>
    public static int Compute(Span<Vector2> points, FillMethod method, FillOrigin origin, bool clockwise, float amount, Vector2 size)
    {
        amount = Maths.Maths.Clamp01(amount);
        if (amount <= 0)
        {
            return 0;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                return origin == FillOrigin.Right
                    ? Rectangle(points, new Vector2(1 - amount, 0), Vector2.One)
                    : Rectangle(points, Vector2.Zero, new Vector2(amount, 1));
            case FillMethod.Vertical:
                return origin == FillOrigin.Top
                    ? Rectangle(points, Vector2.Zero, new Vector2(1, amount))
                    : Rectangle(points, new Vector2(0, 1 - amount), Vector2.One);
            case FillMethod.Radial:
                return Sector(points, origin, clockwise, amount, size);
            default:
                throw new ArgumentOutOfRangeException(nameof(method));
        }
    }

    private static int Rectangle(Span<Vector2> points, Vector2 min, Vector2 max)
    {
        points[0] = min;
        points[1] = new Vector2(max.X, min.Y);
        points[2] = max;
        points[3] = new Vector2(min.X, max.Y);
        return 4;
    }

    // Angles are clockwise from twelve o'clock, worked in the rectangle's real proportions so that a quarter of the
    // amount is a quarter turn; the points are the centre, where the sweep starts, each corner it passes, and
    // where it ends.
    private static int Sector(Span<Vector2> points, FillOrigin origin, bool clockwise, float amount, Vector2 size)
    {
        var half = new Vector2(MathF.Max(size.X, 1e-6f), MathF.Max(size.Y, 1e-6f)) * 0.5f;
        var start = origin switch
        {
            FillOrigin.Right => MathF.PI * 0.5f,
            FillOrigin.Bottom => MathF.PI,
            FillOrigin.Left => MathF.PI * 1.5f,
            _ => 0f,
        };
        var sign = clockwise ? 1f : -1f;
        var sweep = amount * MathF.Tau;
        var corner = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];

        points[0] = new Vector2(0.5f, 0.5f);
        points[1] = Edge(start, half);
        var count = 2;

        // The corners in the order the sweep meets them: by their angle from the start in the sweep's direction.
        Span<float> along = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            var a = sign * (corners[i] - start);
            along[i] = a - (MathF.Floor(a / MathF.Tau) * MathF.Tau);
        }

        for (var step = 0; step < 4; step++)
        {
            var next = -1;
            for (var i = 0; i < 4; i++)
            {
                if (along[i] > 0 && along[i] < sweep && (next < 0 || along[i] < along[next]))
                {
                    next = i;
                }
            }

            if (next < 0)
            {
                break;
            }

            points[count++] = Edge(corners[next], half);
            along[next] = -1;
        }

        points[count++] = Edge(start + (sign * sweep), half);
        return count;
    }

    // Where a ray from the centre at the angle leaves the rectangle, as fractions of it.
    private static Vector2 Edge(float angle, Vector2 half)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var reach = MathF.Min(
            MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
        var point = half + (direction * reach);
        return new Vector2(Maths.Maths.Clamp01(point.X / (half.X * 2)), Maths.Maths.Clamp01(point.Y / (half.Y * 2)));
    }
}
