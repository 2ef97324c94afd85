using System.Numerics;

namespace Keldor.Platform.Physics;

/// <summary>
/// Containment, overlap, ray and distance tests between circles and turned boxes, worked out directly rather than
/// through the rigid-body engine, so that trigger areas and queries cost a loop over plain values.
/// </summary>
internal static class ShapeGeometry
{
    private const float _castTolerance = 1e-4f;
    private const int _castIterations = 48;

    /// <summary>Whether the point lies inside the shape or on its edge.</summary>
    public static bool Contains(in WorldShape shape, Vector2 point)
    {
        if (shape.Kind == ShapeKind.Circle)
        {
            return Vector2.DistanceSquared(point, shape.Center) <= shape.Radius * shape.Radius;
        }

        var local = shape.ToLocal(point);
        return MathF.Abs(local.X) <= shape.HalfSize.X && MathF.Abs(local.Y) <= shape.HalfSize.Y;
    }

    /// <summary>Whether the two shapes share some area; shapes that only touch do not.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b))
        {
            return false;
        }

        return (a.Kind, b.Kind) switch
        {
            (ShapeKind.Circle, ShapeKind.Circle) => Vector2.DistanceSquared(a.Center, b.Center) < Square(a.Radius + b.Radius),
            (ShapeKind.Circle, ShapeKind.Box) => CircleBox(a, b),
            (ShapeKind.Box, ShapeKind.Circle) => CircleBox(b, a),
            _ => BoxBox(a, b),
        };
    }

    /// <summary>
    /// Where a ray from the origin along a unit direction first meets the shape, within the distance. A ray that
    /// starts inside meets it at once, with the normal against the direction.
    /// </summary>
    public static bool Raycast(in WorldShape shape, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = -direction;
        if (Contains(shape, origin))
        {
            return true;
        }

        return shape.Kind == ShapeKind.Circle
            ? RayCircle(shape, origin, direction, maxDistance, out distance, out normal)
            : RayBox(shape, origin, direction, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// The gap between two shapes that do not overlap, with the nearest point of each; 0 for shapes that overlap or
    /// touch, with both points at a point of contact.
    /// </summary>
    public static float Distance(in WorldShape a, in WorldShape b, out Vector2 onA, out Vector2 onB)
    {
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Circle, ShapeKind.Circle):
                {
                    var d = b.Center - a.Center;
                    var length = d.Length();
                    var n = length > 1e-9f ? d / length : Vector2.UnitX;
                    onA = a.Center + (n * a.Radius);
                    onB = b.Center - (n * b.Radius);
                    var gap = length - a.Radius - b.Radius;
                    if (gap <= 0)
                    {
                        onA = onB = a.Center + (n * MathF.Max(0, length - b.Radius));
                        return 0;
                    }

                    return gap;
                }

            case (ShapeKind.Circle, ShapeKind.Box):
                return CircleBoxDistance(a, b, out onA, out onB);
            case (ShapeKind.Box, ShapeKind.Circle):
                return CircleBoxDistance(b, a, out onB, out onA);
            default:
                return BoxBoxDistance(a, b, out onA, out onB);
        }
    }

    /// <summary>
    /// Sweeps a shape along a unit direction and finds where it first meets another, by conservative advancement:
    /// the shapes only translate, so stepping by the gap never passes through. The normal is the other shape's
    /// surface normal at the point of contact.
    /// </summary>
    public static bool Cast(in WorldShape moving, Vector2 direction, float maxDistance, in WorldShape target, out float distance, out Vector2 point, out Vector2 normal)
    {
        distance = 0;
        normal = -direction;
        if (Overlaps(moving, target))
        {
            _ = Distance(moving, target, out _, out point);
            return true;
        }

        var travelled = 0f;
        for (var i = 0; i < _castIterations; i++)
        {
            var gap = Distance(moving.Moved(direction * travelled), target, out var onA, out var onB);
            if (gap <= _castTolerance)
            {
                distance = travelled;
                point = onB;
                var n = onA - onB;
                normal = n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : -direction;
                return true;
            }

            // The gap between convex shapes changes along a line as a convex function: once it stops shrinking,
            // it never meets.
            if (Vector2.Dot(onB - onA, direction) <= 1e-6f * gap)
            {
                break;
            }

            travelled += gap;
            if (travelled > maxDistance)
            {
                break;
            }
        }

        point = default;
        return false;
    }

    private static float Square(float x) => x * x;

    private static bool CircleBox(in WorldShape circle, in WorldShape box)
    {
        var local = box.ToLocal(circle.Center);
        var nearest = Vector2.Clamp(local, -box.HalfSize, box.HalfSize);
        return Vector2.DistanceSquared(local, nearest) < circle.Radius * circle.Radius
            || (nearest == local && circle.Radius >= 0);
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        var d = b.Center - a.Center;
        return !Separates(a.AxisX, a, b, d) && !Separates(a.AxisY, a, b, d) && !Separates(b.AxisX, a, b, d) && !Separates(b.AxisY, a, b, d);
    }

    private static bool Separates(Vector2 axis, in WorldShape a, in WorldShape b, Vector2 d) =>
        MathF.Abs(Vector2.Dot(d, axis)) >= Reach(a, axis) + Reach(b, axis);

    private static float Reach(in WorldShape box, Vector2 axis) =>
        (box.HalfSize.X * MathF.Abs(Vector2.Dot(box.AxisX, axis))) + (box.HalfSize.Y * MathF.Abs(Vector2.Dot(box.AxisY, axis)));

    private static bool RayCircle(in WorldShape circle, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = -direction;
        var m = origin - circle.Center;
        var b = Vector2.Dot(m, direction);
        var c = m.LengthSquared() - (circle.Radius * circle.Radius);
        var disc = (b * b) - c;
        if (b > 0 || disc < 0)
        {
            return false;
        }

        var t = -b - MathF.Sqrt(disc);
        if (t > maxDistance)
        {
            return false;
        }

        distance = MathF.Max(0, t);
        normal = circle.Radius > 0 ? (origin + (direction * distance) - circle.Center) / circle.Radius : -direction;
        return true;
    }

    private static bool RayBox(in WorldShape box, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = -direction;
        var o = box.ToLocal(origin);
        var d = new Vector2(Vector2.Dot(direction, box.AxisX), Vector2.Dot(direction, box.AxisY));
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterNormal = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var oa = axis == 0 ? o.X : o.Y;
            var da = axis == 0 ? d.X : d.Y;
            var h = axis == 0 ? box.HalfSize.X : box.HalfSize.Y;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (MathF.Abs(oa) > h)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-h - oa) / da;
            var t2 = (h - oa) / da;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1;
            }

            if (t1 > enter)
            {
                enter = t1;
                enterNormal = axis == 0 ? new Vector2(sign, 0) : new Vector2(0, sign);
            }

            exit = MathF.Min(exit, t2);
        }

        if (enter > exit || exit < 0 || enter > maxDistance)
        {
            return false;
        }

        distance = MathF.Max(0, enter);
        normal = box.DirectionToWorld(enterNormal);
        return true;
    }

    private static float CircleBoxDistance(in WorldShape circle, in WorldShape box, out Vector2 onCircle, out Vector2 onBox)
    {
        var local = box.ToLocal(circle.Center);
        var nearest = Vector2.Clamp(local, -box.HalfSize, box.HalfSize);
        onBox = box.ToWorld(nearest);
        var d = onBox - circle.Center;
        var length = d.Length();
        if (nearest == local || length <= circle.Radius)
        {
            onCircle = onBox;
            return 0;
        }

        onCircle = circle.Center + (d / length * circle.Radius);
        return length - circle.Radius;
    }

    private static float BoxBoxDistance(in WorldShape a, in WorldShape b, out Vector2 onA, out Vector2 onB)
    {
        if (BoxBox(a, b))
        {
            onA = onB = (a.Center + b.Center) * 0.5f;
            return 0;
        }

        // Apart, two convex outlines are nearest at a corner of one and an edge of the other.
        var best = float.PositiveInfinity;
        onA = onB = a.Center;
        for (var i = 0; i < 4; i++)
        {
            var corner = a.Corner(i);
            var near = b.ToWorld(Vector2.Clamp(b.ToLocal(corner), -b.HalfSize, b.HalfSize));
            var gap = Vector2.Distance(corner, near);
            if (gap < best)
            {
                (best, onA, onB) = (gap, corner, near);
            }

            corner = b.Corner(i);
            near = a.ToWorld(Vector2.Clamp(a.ToLocal(corner), -a.HalfSize, a.HalfSize));
            gap = Vector2.Distance(corner, near);
            if (gap < best)
            {
                (best, onA, onB) = (gap, near, corner);
            }
        }

        return best;
    }
}
