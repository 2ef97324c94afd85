using System.Numerics;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Graphics;

/// <summary>
/// Appends sprites to a draw list as whole quads, nine-slices or partial fills, placed by a matrix from the
/// sprite's own pixels (about its pivot, y down) to viewport pixels. Nothing here allocates.
/// </summary>
public static class SpriteDrawing
{
    private static readonly int[] _nineSlice = NineSliceIndices();

    /// <summary>Appends the whole sprite as one quad.</summary>
    public static void AddSprite(this DrawList list, Sprite sprite, in Matrix3x2 placement, Color color)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(sprite);
        var b = sprite.Bounds;
        var c = color.ToPremultipliedRgba();
        var uv = sprite.Uv;
        list.AddQuad(
            sprite.Texture,
            new Vertex(Vector2.Transform(b.Min, placement), uv.Min, c),
            new Vertex(Vector2.Transform(new Vector2(b.Max.X, b.Y), placement), new Vector2(uv.Max.X, uv.Y), c),
            new Vertex(Vector2.Transform(b.Max, placement), uv.Max, c),
            new Vertex(Vector2.Transform(new Vector2(b.X, b.Max.Y), placement), new Vector2(uv.X, uv.Max.Y), c));
    }

    /// <summary>
    /// Appends the sprite stretched to <paramref name="size"/> (layout pixels) as nine quads: the corners keep their
    /// size, the edges stretch along, the middle both ways. The pivot keeps its place in proportion. Where the size
    /// is smaller than two borders, the borders shrink alike.
    /// </summary>
    public static void AddSliced(this DrawList list, Sprite sprite, Vector2 size, in Matrix3x2 placement, Color color)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(sprite);
        var borders = sprite.Borders;
        var origin = -sprite.Pivot / sprite.Size * size;
        var kx = Math.Min(1, size.X / Math.Max(borders.Left + borders.Right, 1e-6f));
        var ky = Math.Min(1, size.Y / Math.Max(borders.Top + borders.Bottom, 1e-6f));
        Span<float> xs = [origin.X, origin.X + (borders.Left * kx), origin.X + size.X - (borders.Right * kx), origin.X + size.X];
        Span<float> ys = [origin.Y, origin.Y + (borders.Top * ky), origin.Y + size.Y - (borders.Bottom * ky), origin.Y + size.Y];
        var uv = sprite.Uv;
        Span<float> us = [uv.X, uv.X + (borders.Left / sprite.Size.X * uv.Width), uv.Max.X - (borders.Right / sprite.Size.X * uv.Width), uv.Max.X];
        Span<float> vs = [uv.Y, uv.Y + (borders.Top / sprite.Size.Y * uv.Height), uv.Max.Y - (borders.Bottom / sprite.Size.Y * uv.Height), uv.Max.Y];
        var c = color.ToPremultipliedRgba();
        Span<Vertex> vertices = stackalloc Vertex[16];
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                var position = Vector2.Transform(new Vector2(xs[column], ys[row]), placement);
                vertices[(row * 4) + column] = new Vertex(position, new Vector2(us[column], vs[row]), c);
            }
        }

        list.AddTriangles(sprite.Texture, vertices, _nineSlice);
    }

    /// <summary>Appends the part of the sprite that an amount from 0 to 1 fills; nothing at 0 or below.</summary>
    public static void AddFilled(this DrawList list, Sprite sprite, FillMethod method, float amount, in Matrix3x2 placement, Color color)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(sprite);
        amount = Maths.Maths.Clamp01(amount);
        if (amount <= 0)
        {
            return;
        }

        var b = sprite.Bounds;
        var c = color.ToPremultipliedRgba();
        Span<Vector2> points = stackalloc Vector2[7];
        var count = method switch
        {
            FillMethod.Horizontal => Rectangle(points, b.Min, new Vector2(b.X + (b.Width * amount), b.Max.Y)),
            FillMethod.Vertical => Rectangle(points, new Vector2(b.X, b.Max.Y - (b.Height * amount)), b.Max),
            FillMethod.Radial => Sector(points, b, amount),
            _ => throw new ArgumentOutOfRangeException(nameof(method)),
        };

        // The outline is convex and starts at a point from which a fan covers it.
        Span<Vertex> vertices = stackalloc Vertex[7];
        Span<int> indices = stackalloc int[15];
        for (var i = 0; i < count; i++)
        {
            vertices[i] = new Vertex(Vector2.Transform(points[i], placement), sprite.UvAt(points[i]), c);
        }

        for (var i = 0; i < count - 2; i++)
        {
            indices[i * 3] = 0;
            indices[(i * 3) + 1] = i + 1;
            indices[(i * 3) + 2] = i + 2;
        }

        list.AddTriangles(sprite.Texture, vertices[..count], indices[..((count - 2) * 3)]);
    }

    private static int Rectangle(Span<Vector2> points, Vector2 min, Vector2 max)
    {
        points[0] = min;
        points[1] = new Vector2(max.X, min.Y);
        points[2] = max;
        points[3] = new Vector2(min.X, max.Y);
        return 4;
    }

    // The centre, twelve o'clock, each corner that the sweep passes, and where the sweep ends on the edge.
    private static int Sector(Span<Vector2> points, Rect b, float amount)
    {
        var centre = b.Center;
        var half = b.Size * 0.5f;
        var end = amount * MathF.Tau;
        var corner = MathF.Atan2(half.X, half.Y);
        points[0] = centre;
        points[1] = centre + new Vector2(0, -half.Y);
        var count = 2;
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        for (var i = 0; i < 4 && corners[i] < end; i++)
        {
            points[count++] = centre + new Vector2(i is 0 or 1 ? half.X : -half.X, i is 0 or 3 ? -half.Y : half.Y);
        }

        var direction = new Vector2(MathF.Sin(end), -MathF.Cos(end));
        var reach = MathF.Min(
            MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
        points[count++] = centre + (direction * reach);
        return count;
    }

    private static int[] NineSliceIndices()
    {
        var indices = new int[54];
        var i = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var topLeft = (row * 4) + column;
                ReadOnlySpan<int> quad = [topLeft, topLeft + 1, topLeft + 5, topLeft, topLeft + 5, topLeft + 4];
                quad.CopyTo(indices.AsSpan(i));
                i += 6;
            }
        }

        return indices;
    }
}
