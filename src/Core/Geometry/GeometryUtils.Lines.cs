using System.Numerics;
using Keldor.Platform.Maths;

namespace Core;

/// <summary>Line, polygon, hull and box geometry on 3D vectors, mostly in the XZ plane.</summary>
public static partial class GeometryUtils
{
    /// <summary>The point of the segment from a to b nearest to the point; a when the segment is too short to have a direction.</summary>
    public static Vector3 ClosestPointOnLineSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var direction = b - a;
        var lengthSquared = direction.LengthSquared();
        var unit = direction.Normalized;
        var t = Vector3.Dot(point - a, unit);
        if (t < 0)
        {
            return a;
        }

        if (t * t > lengthSquared)
        {
            return b;
        }

        return a + (unit * t);
    }

    /// <summary>The times at which two lines come closest; false, with both times 0, when the lines are parallel.</summary>
    public static bool ClosestTimesOnTwoLines(Vector3 positionA, Vector3 velocityA, Vector3 positionB, Vector3 velocityB, out float s, out float t, double parallelTest = double.Epsilon)
    {
        double p = Vector3.Dot(velocityA, velocityA);
        double q = Vector3.Dot(velocityB, velocityB);
        double m = Vector3.Dot(velocityA, velocityB);
        var det = (p * q) - (m * m);
        if (parallelTest > Math.Abs(det))
        {
            s = 0;
            t = 0;
            return false;
        }

        var r = positionA - positionB;
        double c = Vector3.Dot(velocityA, r);
        double f = Vector3.Dot(velocityB, r);
        s = (float)(((m * f) - (c * q)) / det);
        t = (float)(((p * f) - (c * m)) / det);
        return true;
    }

    /// <summary>As <see cref="ClosestTimesOnTwoLines"/>, reading only x and z.</summary>
    public static bool ClosestTimesOnTwoLinesXZ(Vector3 positionA, Vector3 velocityA, Vector3 positionB, Vector3 velocityB, out float s, out float t, double parallelTest = double.Epsilon) =>
        ClosestTimesOnTwoLines(positionA with { Y = 0 }, velocityA with { Y = 0 }, positionB with { Y = 0 }, velocityB with { Y = 0 }, out s, out t, parallelTest);

    /// <summary>The nearest points of two segments, each given by its start and its vector; true exactly when the lines are parallel.</summary>
    /// <remarks>For parallel segments that overlap, the points are the middle of the overlap on each segment.</remarks>
    public static bool ClosestPointsOnTwoLineSegments(Vector3 a, Vector3 aLineVector, Vector3 b, Vector3 bLineVector, out Vector3 resultA, out Vector3 resultB, double parallelTest = double.Epsilon)
    {
        var notParallel = ClosestTimesOnTwoLines(a, aLineVector, b, bLineVector, out var s, out var t, parallelTest);
        if (s > 0 && s <= 1 && t > 0 && t <= 1)
        {
            resultA = a + (aLineVector * s);
            resultB = b + (bLineVector * t);
            return false;
        }

        var aEnd = a + aLineVector;
        var bEnd = b + bLineVector;

        resultA = a;
        resultB = ClosestPointOnLineSegment(a, b, bEnd);
        var best = Vector3.Distance(resultA, resultB);
        Keep(aEnd, ClosestPointOnLineSegment(aEnd, b, bEnd), ref resultA, ref resultB, ref best);
        Keep(ClosestPointOnLineSegment(b, a, aEnd), b, ref resultA, ref resultB, ref best);
        Keep(ClosestPointOnLineSegment(bEnd, a, aEnd), bEnd, ref resultA, ref resultB, ref best);

        if (!notParallel)
        {
            // Where the segments overlap along their common direction every pair across the gap is equally near;
            // the middle of the overlap is the one answer that does not depend on the order of the ends.
            var length = aLineVector.Length();
            var direction = aLineVector.Normalized;
            var fromB = Vector3.Dot(b - a, direction);
            var fromBEnd = Vector3.Dot(bEnd - a, direction);
            var low = MathF.Max(0, MathF.Min(fromB, fromBEnd));
            var high = MathF.Min(length, MathF.Max(fromB, fromBEnd));
            if (low <= high)
            {
                resultA = a + (direction * ((low + high) * 0.5f));
                resultB = ClosestPointOnLineSegment(resultA, b, bEnd);
            }
        }

        return !notParallel;
    }

    /// <summary>The point moved along the plane's normal onto the plane; unchanged when the normal is too short.</summary>
    public static Vector3 ProjectPointOnPlane(Vector3 planeNormal, Vector3 planePoint, Vector3 point)
    {
        var n = planeNormal.Normalized;
        var d = Vector3.Dot(point - planePoint, n);
        return point - (n * d);
    }

    /// <summary>Whether the point lies on the segment in x and z, within epsilon; by default only exact collinearity counts.</summary>
    public static bool PointOnLineSegmentXZ(Vector3 testPoint, Vector3 lineStart, Vector3 lineEnd, float epsilon = float.Epsilon)
    {
        var dx = lineEnd.X - lineStart.X;
        var dz = lineEnd.Z - lineStart.Z;
        var px = testPoint.X - lineStart.X;
        var pz = testPoint.Z - lineStart.Z;
        if (MathF.Abs((px * dz) - (pz * dx)) >= epsilon)
        {
            return false;
        }

        var k = (px * dx) + (pz * dz);
        return k >= -epsilon && k <= (dx * dx) + (dz * dz) + epsilon;
    }

    private static void Keep(Vector3 onA, Vector3 onB, ref Vector3 resultA, ref Vector3 resultB, ref float best)
    {
        var distance = Vector3.Distance(onA, onB);
        if (distance < best)
        {
            resultA = onA;
            resultB = onB;
            best = distance;
        }
    }
}
