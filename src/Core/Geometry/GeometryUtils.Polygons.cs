using System.Numerics;
using Keldor.Platform.Maths;

namespace Core;

public static partial class GeometryUtils
{
    /// <summary>The edge of the closed outline nearest to the point; false, with both ends zero, for an empty outline.</summary>
    public static bool FindClosestEdge(List<Vector3> vertices, Vector3 point, out Vector3 vertexA, out Vector3 vertexB)
    {
        vertexA = Vector3.Zero;
        vertexB = Vector3.Zero;
        var best = float.MaxValue;
        var n = vertices.Count;
        for (var i = 0; i < n; i++)
        {
            var start = vertices[i];
            var end = vertices[(i + 1) % n];
            var d = (point - ClosestPointOnLineSegment(point, start, end)).LengthSquared();
            if (d < best)
            {
                vertexA = start;
                vertexB = end;
                best = d;
            }
        }

        return n > 0;
    }

    /// <summary>The nearest points of two closed outlines; a positive parallelTest favours parallel edge pairs by that distance.</summary>
    public static void ClosestPolygonApproach(List<Vector3> verticesA, List<Vector3> verticesB, out Vector3 pointA, out Vector3 pointB, float parallelTest = 0)
    {
        pointA = Vector3.Zero;
        pointB = Vector3.Zero;

        // Read first, so that an empty outline fails here rather than answering zero.
        _ = verticesA[0];
        _ = verticesB[0];

        var best = float.MaxValue;
        int countA = verticesA.Count, countB = verticesB.Count;
        for (var i = 0; i < countA; i++)
        {
            var startA = verticesA[i];
            var endA = verticesA[(i + 1) % countA];
            for (var j = 0; j < countB; j++)
            {
                var startB = verticesB[j];
                var endB = verticesB[(j + 1) % countB];
                var parallel = ClosestPointsOnTwoLineSegments(startA, endA - startA, startB, endB - startB, out var onA, out var onB, parallelTest);
                var d = Vector3.Distance(onA, onB);
                if (parallel)
                {
                    if (parallelTest > d - best)
                    {
                        pointA = onA;
                        pointB = onB;
                        best = d - parallelTest;
                    }
                }
                else if (d < best)
                {
                    pointA = onA;
                    pointB = onB;
                    best = d;
                }
            }
        }
    }

    /// <summary>Whether the point lies inside the closed outline or on it, by counting crossings in x and z.</summary>
    public static bool PointInPolygon(Vector3 testPoint, List<Vector3> vertices)
    {
        var n = vertices.Count;
        if (n < 3)
        {
            return false;
        }

        var epsilon = MathUtility.EpsilonScaled;
        var last = vertices[n - 1];

        // The side of the line z = testPoint.z that the outline comes from, skipping vertices on that line.
        var below = false;
        for (var i = n - 1; i >= 0; i--)
        {
            var dz = vertices[i].Z - testPoint.Z;
            if (MathF.Abs(dz) >= epsilon)
            {
                below = dz < 0;
                break;
            }
        }

        var prev = last;
        var count = 0;
        for (var i = 0; i < n; i++)
        {
            var cur = vertices[i];
            float px = prev.X - testPoint.X, pz = prev.Z - testPoint.Z;
            float cx = cur.X - testPoint.X, cz = cur.Z - testPoint.Z;

            var k = (cz * (cx - px)) - (cx * (cz - pz));
            if (MathF.Abs(k) < epsilon)
            {
                // On the edge's line: inside when no further from both ends than they are from each other. The
                // vertices' heights enter as they are, as though the test point stood at height 0.
                var ex = cx - px;
                var ey = cur.Y - prev.Y;
                var ez = cz - pz;
                var e2 = (ex * ex) + (ey * ey) + (ez * ez);
                var p2 = (px * px) + (prev.Y * prev.Y) + (pz * pz);
                var c2 = (cx * cx) + (cur.Y * cur.Y) + (cz * cz);
                if (p2 <= e2 && c2 <= e2)
                {
                    return true;
                }
            }

            if (MathF.Abs(cz) >= epsilon && (cz < 0) != below)
            {
                below = cz < 0;
                var x = ((px * cz) - (pz * cx)) / (cz - pz);
                if (x > 0)
                {
                    count++;
                }
            }

            prev = cur;
        }

        return count % 2 == 1;
    }

    /// <summary>Whether the point lies inside the outline in 3D, by summing the angles its edges make at the point.</summary>
    public static bool PointInPolygon3D(Vector3 testPoint, List<Vector3> vertices)
    {
        var n = vertices.Count;
        if (n < 3)
        {
            return false;
        }

        var sum = 0.0;
        for (var i = 0; i < n; i++)
        {
            var a = vertices[i] - testPoint;
            var b = vertices[(i + 1) % n] - testPoint;
            var q = a.LengthSquared() * b.LengthSquared();
            if (q <= MathUtility.EpsilonScaled)
            {
                return true;
            }

            // Rounding can push the cosine just past 1, whose arc cosine is not a number.
            var cosine = Maths.Clamp(Vector3.Dot(a, b) / MathF.Sqrt(q), -1, 1);
            sum += Math.Acos(cosine);
        }

        return MathF.Abs((float)sum - k_TwoPi) < 0.01f;
    }

    /// <summary>Whether the point lies on the closed outline in x and z, within epsilon; the closing edge is tested first.</summary>
    public static bool PointOnPolygonBoundsXZ(Vector3 testPoint, List<Vector3> vertices, float epsilon = float.Epsilon)
    {
        var n = vertices.Count;
        if (n < 2)
        {
            return false;
        }

        var prev = vertices[n - 1];
        for (var i = 0; i < n; i++)
        {
            var cur = vertices[i];
            if (PointOnLineSegmentXZ(testPoint, prev, cur, epsilon))
            {
                return true;
            }

            prev = cur;
        }

        return false;
    }

    /// <summary>Where a ray from the polygon's centre, away from the point, leaves the outline; zero when it finds no edge.</summary>
    public static Vector3 PointOnOppositeSideOfPolygon(List<Vector3> vertices, Vector3 point)
    {
        var count = vertices.Count;
        if (count < 3)
        {
            return Vector3.Zero;
        }

        var normal = Vector3.Cross(vertices[1] - vertices[0], vertices[2] - vertices[0]).Normalized;
        var sum = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            sum += vertices[i];
        }

        var centre = sum * (1f / count);
        var direction = Vector3.ProjectOnPlane(point - centre, normal) * -100f;

        for (var i = 1; i <= count; i++)
        {
            var start = vertices[i - 1];
            var edge = vertices[i % count] - start;

            // A parallel edge reports times of 0, which would pass as a hit at its start.
            if (ClosestTimesOnTwoLines(start, edge, centre, direction, out var s, out var t) && s >= 0 && s <= 1 && t >= 0)
            {
                return start + (edge * s);
            }
        }

        return Vector3.Zero;
    }

    /// <summary>Appends the fan of triangles 0, i - 1, i of a convex outline, or 0, i, i - 1 when reversed.</summary>
    public static void TriangulatePolygon(List<int> indices, int vertCount, bool reverse = false)
    {
        for (var i = 2; i < vertCount; i++)
        {
            indices.Add(0);
            indices.Add(reverse ? i : i - 1);
            indices.Add(reverse ? i - 1 : i);
        }
    }

    /// <summary>Appends the convex hull of the points in x and z, clockwise from the leftmost; false for two points or fewer.</summary>
    /// <remarks>Collinear points along the hull are dropped. Uses shared scratch state, so calls must not overlap.</remarks>
    public static bool ConvexHull2D(List<Vector3> points, List<Vector3> hull)
    {
        var n = points.Count;
        if (n <= 2)
        {
            return false;
        }

        var epsilon = MathUtility.EpsilonScaled;
        k_HullIndices.Clear();
        var start = 0;
        for (var i = 1; i < n; i++)
        {
            if (points[i].X < points[start].X || (MathF.Abs(points[start].X - points[i].X) < epsilon && points[i].Z < points[start].Z))
            {
                start = i;
            }
        }

        var cur = start;
        while (true)
        {
            hull.Add(points[cur]);
            k_HullIndices.Add(cur);
            var p = points[cur];
            var e = 0;
            for (var i = 1; i < n; i++)
            {
                if (i == cur || (i != start && k_HullIndices.Contains(i)))
                {
                    continue;
                }

                var m = ((points[e].Z - p.Z) * (points[i].X - p.X)) - ((points[e].X - p.X) * (points[i].Z - p.Z));
                if (MathF.Abs(m) >= epsilon)
                {
                    if (m < 0)
                    {
                        e = i;
                    }
                }
                else if ((points[i] - p).LengthSquared() > (points[e] - p).LengthSquared())
                {
                    // Collinear: the farther point, so that points along an edge are dropped.
                    e = i;
                }
            }

            // The walk ends back at the start. It also ends at any other point already taken: with points closer
            // together than a float can tell apart, an unbeaten first candidate can be one of those, and following
            // it would go round for ever.
            if (k_HullIndices.Contains(e))
            {
                break;
            }

            cur = e;
        }

        return true;
    }

    /// <summary>The centroid of the closed outline in x and z, at height 0; not finite for an outline without area.</summary>
    public static Vector3 PolygonCentroid2D(List<Vector3> vertices)
    {
        var n = vertices.Count;
        _ = vertices[0];
        double area2 = 0, cx = 0, cz = 0;
        for (var i = 0; i < n; i++)
        {
            var a = vertices[i];
            var b = vertices[(i + 1) % n];
            double x0 = a.X, z0 = a.Z, x1 = b.X, z1 = b.Z;
            var cross = (x0 * z1) - (z0 * x1);
            area2 += cross;
            cx += (x0 + x1) * cross;
            cz += (z0 + z1) * cross;
        }

        var d = area2 * 0.5 * 6;
        return new Vector3((float)(cx / d), 0, (float)(cz / d));
    }

    /// <summary>The area of the closed outline in x and z, never negative; 0 for fewer than three vertices.</summary>
    public static float ConvexPolygonArea(List<Vector3> vertices)
    {
        var n = vertices.Count;
        if (n < 3)
        {
            return 0;
        }

        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = vertices[i];
            var b = vertices[(i + 1) % n];
            sum += (a.X * b.Z) - (a.Z * b.X);
        }

        return MathF.Abs(sum * 0.5f);
    }

    /// <summary>Whether every vertex of A lies inside B by the angle-sum test; false for an empty A.</summary>
    public static bool PolygonInPolygon(List<Vector3> polygonA, List<Vector3> polygonB)
    {
        if (polygonA.Count == 0)
        {
            return false;
        }

        foreach (var vertex in polygonA)
        {
            if (!PointInPolygon3D(vertex, polygonB))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the outlines come within the distance of each other, or one lies inside the other.</summary>
    public static bool PolygonsWithinRange(List<Vector3> polygonA, List<Vector3> polygonB, float maxDistance) =>
        PolygonsWithinSqRange(polygonA, polygonB, maxDistance * maxDistance);

    /// <summary>Whether the outlines come within the square root of the squared distance, or one lies inside the other.</summary>
    public static bool PolygonsWithinSqRange(List<Vector3> polygonA, List<Vector3> polygonB, float maxSqDistance)
    {
        ClosestPolygonApproach(polygonA, polygonB, out var pointA, out var pointB);
        return maxSqDistance >= (pointA - pointB).LengthSquared() || PolygonInPolygon(polygonA, polygonB) || PolygonInPolygon(polygonB, polygonA);
    }
}
