/*
 * Turns each wire shape into a fixed series of line segments and hands them one by one to a
 * delegate, so the caller decides what drawing a line means. The methods keep no state and pass
 * the colour with every line; a sink may ignore it, as the one in GizmosUtility does, which relies
 * on the gizmo colour being set beforehand. Cylinder, Cone and Capsule also take a circle sink,
 * through which the caller brings its own circle drawing with the colour already bound. Cylinder
 * and Capsule get their cross axes from Frame, while Circle and Cone derive their own in the same
 * way.
 */
using System.Numerics;
using Keldor.Platform.Maths;

namespace Core.Extensions;

/// <summary>
/// The line geometry of the wire shapes, drawn through a line sink, so that the gizmo and the debug forms draw the
/// same lines in the same order.
/// </summary>
internal static class WireShapes
{
    public static void ArrowEnd(Action<Vector3, Vector3, Color> line, Vector3 pos, Vector3 direction, Color color, float arrowHeadLength, float arrowHeadAngle, float arrowPositionNormalized)
    {
        // Entries 0 to 3 are used as offsets from the tip and entry 4 as the tip itself, so the
        // order of this array matters.
        var points = DrawUtility.GetArrowTipPositions(pos, direction, arrowHeadLength, arrowHeadAngle, arrowPositionNormalized);
        var tip = points[4];
        for (var i = 0; i < 4; i++)
        {
            line(tip, tip + points[i], color);
        }
    }

    public static void Bounds(Action<Vector3, Vector3, Color> line, Bounds b, Color color)
    {
        Vector3 min = b.Min, max = b.Max;
        // The zero heights are placeholders: both loops below overwrite Y. The corners run round
        // the rectangle, so joining each to the next, with % 4 leading the last back to the first,
        // gives edges and no diagonals.
        Vector3[] corners = [new(min.X, 0, min.Z), new(max.X, 0, min.Z), new(max.X, 0, max.Z), new(min.X, 0, max.Z)];
        foreach (var y in (ReadOnlySpan<float>)[min.Y, max.Y])
        {
            for (var i = 0; i < 4; i++)
            {
                line(corners[i] with { Y = y }, corners[(i + 1) % 4] with { Y = y }, color);
            }
        }

        foreach (var corner in corners)
        {
            line(corner with { Y = min.Y }, corner with { Y = max.Y }, color);
        }
    }

    public static void Point(Action<Vector3, Vector3, Color> line, Vector3 position, Color color, float scale)
    {
        foreach (var axis in (ReadOnlySpan<Vector3>)[Vector3.Up, Vector3.Right, Vector3.Forward])
        {
            // Half the length lies on each side of the position: a scale of 2 runs from +1 to -1
            // along the axis.
            var from = position + (axis * scale / 2);
            line(from, from + (-axis * scale), color);
        }
    }

    // 91 lines from the point at 0 degrees round to 360, the first of no length, in the plane across up.
    public static void Circle(Action<Vector3, Vector3, Color> line, Vector3 position, Vector3 up, Color color, float radius)
    {
        var u = up.Normalized * radius;
        // Halfway between u and its opposite is taken as a vector across u of the same length; the
        // cross product then gives the second axis of the plane.
        var f = Vector3.Slerp(u, -u, 0.5f);
        var r = Vector3.Cross(u, f).Normalized * radius;
        Vector3 At(float degrees) => position + (r * MathF.Cos(degrees * Maths.Deg2Rad)) + (f * MathF.Sin(degrees * Maths.Deg2Rad));

        var last = At(0);
        for (var k = 0; k <= 360; k += 4)
        {
            var next = At(k);
            line(last, next, color);
            last = next;
        }
    }

    public static void Cylinder(Action<Vector3, Vector3, Color> line, Action<Vector3, Vector3, float> circle, Vector3 start, Vector3 end, Color color, float radius)
    {
        var (u, f, r) = Frame(start, end, radius);
        circle(start, u, radius);
        circle(end, -u, radius);
        circle((start + end) / 2, u, radius);
        foreach (var v in (ReadOnlySpan<Vector3>)[r, -r, f, -f])
        {
            line(start + v, end + v, color);
        }

        line(start - r, start + r, color);
        line(start - f, start + f, color);
        line(end - r, end + r, color);
        line(end - f, end + f, color);
    }

    public static void Cone(Action<Vector3, Vector3, Color> line, Action<Vector3, Vector3, float> circle, Vector3 position, Vector3 direction, Color color, float angle)
    {
        // The angle is measured from the axis to the side, so 45 gives t = 0.5 and a cone 90
        // degrees wide in all.
        var d = direction;
        var up = Vector3.Slerp(d, -d, 0.5f);
        var right = Vector3.Cross(d, up).Normalized * d.Length();
        var n = d.Normalized;
        var t = angle / 90;
        var slerped = Vector3.Slerp(d, up, t);

        // The side ray meets the base plane (normal -n through the tip of d) at dist, whatever its sign.
        var ray = slerped.Normalized;
        var facing = Vector3.Dot(ray, -n);
        // For d of length 2 and 45 degrees, facing is about -0.707 and dist -2 / -0.707 = 2.83,
        // which makes the base radius 2. Near 90 degrees the side runs parallel to the base plane,
        // and 0 avoids dividing by almost nothing.
        var dist = MathF.Abs(facing) < Maths.Epsilon * 8 ? 0 : Vector3.Dot(-n, d) / facing;
        foreach (var x in (ReadOnlySpan<Vector3>)[up, -up, right, -right])
        {
            line(position, position + (Vector3.Slerp(d, x, t).Normalized * dist), color);
        }

        circle(position + d, n, (d - (ray * dist)).Length());
        circle(position + (d / 2), n, ((d / 2) - (ray * dist / 2)).Length());
    }

    public static void Capsule(Action<Vector3, Vector3, Color> line, Action<Vector3, Vector3, float> circle, Vector3 start, Vector3 end, Color color, float radius)
    {
        var (u, f, r) = Frame(start, end, radius);
        // Start and end are the outer tips, so the cap centres move inwards by the radius: 6 apart
        // with radius 1 gives h = 2. When they are closer than two radii, h is 0 and both centres
        // fall on the middle, leaving a sphere.
        var h = MathF.Max(0, (Vector3.Distance(start, end) / 2) - radius);
        var m = (start + end) / 2;
        var s = m + ((start - m).Normalized * h);
        var e = m + ((end - m).Normalized * h);
        circle(s, u, radius);
        circle(e, -u, radius);
        ReadOnlySpan<Vector3> sides = [r, -r, f, -f];
        foreach (var v in sides)
        {
            line(s + v, e + v, color);
        }

        for (var i = 1; i <= 25; i++)
        {
            var a = i / 25f;
            var b = (i - 1) / 25f;
            foreach (var v in sides)
            {
                // Each arc bends from a side to the pole in 25 steps; u points from start to end,
                // so -u bulges this cap outwards and u the other.
                line(s + Vector3.Slerp(v, -u, a), s + Vector3.Slerp(v, -u, b), color);
            }

            foreach (var v in sides)
            {
                line(e + Vector3.Slerp(v, u, a), e + Vector3.Slerp(v, u, b), color);
            }
        }
    }

    public static void WireSphere(Action<Vector3, Vector3, Color> line, Vector3 position, Color color, float radius)
    {
        var (x, y, z) = (position.X, position.Y, position.Z);
        // The starting points must match angle 0 in the loop, where the cosine goes to z for the
        // first circle and to x for the other two.
        var yz = new Vector3(x, y, z + radius);
        var xz = new Vector3(x + radius, y, z);
        var xy = new Vector3(x + radius, y, z);
        for (var i = 1; i <= 36; i++)
        {
            var a = i * 10 * Maths.Deg2Rad;
            var (cos, sin) = (MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            Vector3 nextYz = new(x, y + sin, z + cos), nextXz = new(x + cos, y, z + sin), nextXy = new(x + cos, y + sin, z);
            line(yz, nextYz, color);
            line(xz, nextXz, color);
            line(xy, nextXy, color);
            (yz, xz, xy) = (nextYz, nextXz, nextXy);
        }
    }

    // The axis u from start to end and two sides f and r across it, each as long as the radius.
    private static (Vector3 U, Vector3 F, Vector3 R) Frame(Vector3 start, Vector3 end, float radius)
    {
        var u = (end - start).Normalized * radius;
        var f = Vector3.Slerp(u, -u, 0.5f);
        var r = Vector3.Cross(u, f).Normalized * radius;
        return (u, f, r);
    }
}
