using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Core.Extensions;

/// <summary>
/// Closed axis-aligned boxes: containment and overlap, covered fractions, corners and their screen projection,
/// turned and carried boxes, cubes that fill a turned box, face planes and the distance to a face.
/// </summary>
public static class BoundsExtensions
{
    /// <summary>Whether the outer box holds both corners of the inner one, and so all of it; faces count as inside.</summary>
    public static bool Encapsulates(this Bounds outerBounds, ref Bounds innerBounds) =>
        outerBounds.Contains(innerBounds.Min) && outerBounds.Contains(innerBounds.Max);

    /// <summary>Whether some box of the list holds the inner box; false for an empty list.</summary>
    public static bool Encapsulates(this IReadOnlyList<Bounds> outerBounds, Bounds innerBounds)
    {
        ArgumentNullException.ThrowIfNull(outerBounds);
        for (var i = 0; i < outerBounds.Count; i++)
        {
            if (outerBounds[i].Encapsulates(ref innerBounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether every inner box is held by some outer box; true for an empty inner list.</summary>
    public static bool Encapsulates(this IReadOnlyList<Bounds> outerBounds, IReadOnlyList<Bounds> innerBounds)
    {
        ArgumentNullException.ThrowIfNull(innerBounds);
        for (var i = 0; i < innerBounds.Count; i++)
        {
            if (!outerBounds.Encapsulates(innerBounds[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether some box of the list overlaps or touches the other box; false for an empty list.</summary>
    public static bool Intersects(this IReadOnlyList<Bounds> outerBounds, Bounds innerBounds)
    {
        ArgumentNullException.ThrowIfNull(outerBounds);
        for (var i = 0; i < outerBounds.Count; i++)
        {
            if (outerBounds[i].Intersects(innerBounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The overlap of two boxes, flat where they only touch; the zero box and false when they are apart.</summary>
    public static bool TryGetIntersection(this Bounds b1, Bounds b2, out Bounds result)
    {
        if (!b1.Intersects(b2))
        {
            result = default;
            return false;
        }

        result = Bounds.FromMinMax(Vector3.Max(b1.Min, b2.Min), Vector3.Min(b1.Max, b2.Max));
        return true;
    }

    /// <summary>
    /// One entry per box of the list: its overlap with the box, or the zero box where it misses. False, and no
    /// list, when nothing overlaps.
    /// </summary>
    public static bool TryGetIntersection(this IReadOnlyList<Bounds> b1, Bounds b2, out List<Bounds>? result)
    {
        ArgumentNullException.ThrowIfNull(b1);
        var found = false;
        result = new List<Bounds>(b1.Count);
        for (var i = 0; i < b1.Count; i++)
        {
            found |= b1[i].TryGetIntersection(b2, out var overlap);
            result.Add(overlap);
        }

        if (!found)
        {
            result = null;
        }

        return found;
    }

    /// <summary>The overlaps of every pair that meets, by index in the first list and then the second; false, and no list, when none does.</summary>
    public static bool TryGetIntersection(this IReadOnlyList<Bounds> b1, IReadOnlyList<Bounds> b2, out List<Bounds>? result)
    {
        ArgumentNullException.ThrowIfNull(b1);
        ArgumentNullException.ThrowIfNull(b2);
        result = [];
        for (var i = 0; i < b1.Count; i++)
        {
            for (var j = 0; j < b2.Count; j++)
            {
                if (b1[i].TryGetIntersection(b2[j], out var overlap))
                {
                    result.Add(overlap);
                }
            }
        }

        if (result.Count == 0)
        {
            result = null;
            return false;
        }

        return true;
    }

    /// <summary>Per axis, the size of the overlap over the target's size; zero when they do not overlap.</summary>
    public static Vector3 GetIntersectionPercent(this ref Bounds target, ref Bounds otherBounds) =>
        target.TryGetIntersection(otherBounds, out var overlap) ? overlap.Size / target.Size : Vector3.Zero;

    /// <summary>The overlap and, per axis, its share of each box's size; zero box and zero shares, and false, when they do not overlap.</summary>
    public static bool TryGetIntersectionPercent(this ref Bounds firstBounds, ref Bounds secondBounds, out (Bounds Intersection, Vector3 FirstPercent, Vector3 SecondPercent) result)
    {
        if (!firstBounds.TryGetIntersection(secondBounds, out var overlap))
        {
            result = (default, Vector3.Zero, Vector3.Zero);
            return false;
        }

        result = (overlap, overlap.Size / firstBounds.Size, overlap.Size / secondBounds.Size);
        return true;
    }

    /// <summary>
    /// Per box of the list, its overlap with the box and the overlap's share of each box's size, zero where it
    /// misses; false, and no lists, when nothing overlaps.
    /// </summary>
    public static bool TryGetIntersectionPercent(
        this IReadOnlyList<Bounds> firstBounds, ref Bounds secondBounds, out (List<Bounds>? Intersections, List<Vector3>? FirstPercents, List<Vector3>? SecondPercents) result)
    {
        if (!firstBounds.TryGetIntersection(secondBounds, out var overlaps) || overlaps is null)
        {
            result = (null, null, null);
            return false;
        }

        var firsts = new List<Vector3>(overlaps.Count);
        var seconds = new List<Vector3>(overlaps.Count);
        for (var i = 0; i < overlaps.Count; i++)
        {
            var size = overlaps[i].Size;
            firsts.Add(size / firstBounds[i].Size);
            seconds.Add(size / secondBounds.Size);
        }

        result = (overlaps, firsts, seconds);
        return true;
    }

    /// <summary>
    /// The eight corners, lazily: min; max; (min.x, min.y, max.z); (min.x, max.y, min.z); (max.x, min.y, min.z);
    /// (min.x, max.y, max.z); (max.x, min.y, max.z); (max.x, max.y, min.z).
    /// </summary>
    public static IEnumerable<Vector3> GetCorners(this Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        yield return min;
        yield return max;
        yield return new Vector3(min.X, min.Y, max.Z);
        yield return new Vector3(min.X, max.Y, min.Z);
        yield return new Vector3(max.X, min.Y, min.Z);
        yield return new Vector3(min.X, max.Y, max.Z);
        yield return new Vector3(max.X, min.Y, max.Z);
        yield return new Vector3(max.X, max.Y, min.Z);
    }

    /// <summary>The corners in <see cref="GetCorners"/> order, lazily, as viewport pixels with z the distance in front of the camera.</summary>
    public static IEnumerable<Vector3> GetCornersInCameraScreen(this Bounds bounds, Camera camera)
    {
        foreach (var corner in bounds.GetCorners())
        {
            yield return camera.WorldToScreenPoint(corner);
        }
    }

    /// <summary>
    /// The viewport rectangle around the projected corners: x and y are the smallest coordinates, which lie top
    /// left as viewport y runs down. Corners behind the camera are taken as projected.
    /// </summary>
    public static Rect GetRectInCameraScreen(this ref Bounds bounds, Camera camera)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = -float.MaxValue, maxY = -float.MaxValue;
        foreach (var point in bounds.GetCornersInCameraScreen(camera))
        {
            if (point.X < minX)
            {
                minX = point.X;
            }

            if (point.Y < minY)
            {
                minY = point.Y;
            }

            if (point.X > maxX)
            {
                maxX = point.X;
            }

            if (point.Y > maxY)
            {
                maxY = point.Y;
            }
        }

        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The smallest box around the box turned by the rotation about its own centre.</summary>
    public static Bounds RotateAroundCenter(this ref Bounds localSpaceBounds, Quaternion rotation)
    {
        var center = localSpaceBounds.Center;
        var e = localSpaceBounds.Extents;
        var result = new Bounds(center, Vector3.Zero);
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? e.X : -e.X, (corner & 2) == 0 ? e.Y : -e.Y, (corner & 4) == 0 ? e.Z : -e.Z);
            result.Encapsulate(center + rotation.Rotate(offset));
        }

        return result;
    }

    /// <summary>The box moved to the new centre, with the same extents.</summary>
    public static Bounds ChangePosition(this ref Bounds bounds, Vector3 newCenter) => new(newCenter, bounds.Extents);

    /// <summary>The world box around the local box carried by the transform (its whole parent chain).</summary>
    public static Bounds GetAABB(this ref Bounds localSpaceBounds, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var m = transform.LocalToWorldMatrix;
        var center = localSpaceBounds.Center;
        var e = localSpaceBounds.Extents;
        var result = new Bounds(Vector3.Transform(center, m), Vector3.Zero);
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? e.X : -e.X, (corner & 2) == 0 ? e.Y : -e.Y, (corner & 4) == 0 ? e.Z : -e.Z);
            result.Encapsulate(Vector3.Transform(center + offset, m));
        }

        return result;
    }

    /// <summary>
    /// World cubes that together cover the local box carried by the transform, when it is turned off the axes; a
    /// single <see cref="GetAABB"/> box when it lines up with them within 2 degrees or is thinner than the
    /// smallest edge. A negative world scale counts by its size.
    /// </summary>
    public static List<Bounds> DiscretizeAABB(this Bounds localSpaceBounds, Transform transform, float minBoundsEdgeSize = 0.02f, float maxBoundsEdgeSize = 1)
    {
        ArgumentNullException.ThrowIfNull(transform);

        // A mirrored axis has as much to cover as an unmirrored one: the signed size would leave it without samples.
        var size = Vector3.Abs(2 * (localSpaceBounds.Extents * transform.LossyScale));
        var rotation = transform.Rotation;
        if (rotation.IsRotationAxisAligned(2) || size.X < minBoundsEdgeSize || size.Y < minBoundsEdgeSize || size.Z < minBoundsEdgeSize)
        {
            return [localSpaceBounds.GetAABB(transform)];
        }

        var smallest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        var edge = minBoundsEdgeSize + ((maxBoundsEdgeSize - minBoundsEdgeSize) * Maths.Clamp(smallest / maxBoundsEdgeSize, 0, 1));
        var sampled = new Bounds(localSpaceBounds.Center, size / 2);
        Vector3 lo = sampled.Min + new Vector3(edge / 2), hi = sampled.Max - new Vector3(edge / 2);
        var nx = (int)MathF.Ceiling(2 * sampled.Extents.X / edge);
        var ny = (int)MathF.Ceiling(2 * sampled.Extents.Y / edge);
        var nz = (int)MathF.Ceiling(2 * sampled.Extents.Z / edge);
        var position = transform.Position;
        var cube = new Vector3(edge);
        var result = new List<Bounds>((nx + 1) * (ny + 1) * (nz + 1));
        for (var i = 0; i <= nx; i++)
        {
            var x = lo.X + ((hi.X - lo.X) * Maths.Clamp((float)i / nx, 0, 1));
            for (var j = 0; j <= ny; j++)
            {
                var y = lo.Y + ((hi.Y - lo.Y) * Maths.Clamp((float)j / ny, 0, 1));
                for (var k = 0; k <= nz; k++)
                {
                    var z = lo.Z + ((hi.Z - lo.Z) * Maths.Clamp((float)k / nz, 0, 1));
                    result.Add(new Bounds(position + rotation.Rotate(new Vector3(x, y, z)), cube / 2));
                }
            }
        }

        return result;
    }

    /// <summary>
    /// The plane of the face on the side of a single direction flag, its normal pointing into the box; the zero
    /// plane for <see cref="Direction.None"/> and combinations.
    /// </summary>
    public static Plane GetPlane(this ref Bounds bounds, Direction direction)
    {
        Vector3 point;
        switch (direction)
        {
            case Direction.Left or Direction.Back or Direction.Down:
                point = bounds.Min;
                break;
            case Direction.Right or Direction.Front or Direction.Up:
                point = bounds.Max;
                break;
            default:
                return default;
        }

        var normal = direction.Flip().ToVector3().Normalized;
        return new Plane(normal, -Vector3.Dot(normal, point));
    }

    /// <summary>
    /// The distance from a point inside the box along the direction to the face that the direction mainly points
    /// at; 0 for a point outside, a zero direction, or a face behind.
    /// </summary>
    public static float GetDistanceAlongRayToBoundsFace(this ref Bounds bounds, Vector3 center, Vector3 direction)
    {
        if (!bounds.Contains(center))
        {
            return 0;
        }

        var u = direction.Normalized;
        var plane = bounds.GetPlane(u.ToDirection());
        var v = Vector3.Dot(u, plane.Normal);
        if (Maths.Near(v, 0))
        {
            return 0;
        }

        var t = (-Vector3.Dot(center, plane.Normal) - plane.D) / v;
        return t > 0 ? t : 0;
    }
}
