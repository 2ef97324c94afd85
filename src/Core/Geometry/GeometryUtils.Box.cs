using System.Numerics;
using Keldor.Platform.Maths;

namespace Core;

public static partial class GeometryUtils
{
    // A full turn as a float: the value that the angle-sum test compares with.
    internal const float k_TwoPi = 6.2831855f;
    internal const float k_MostlyVertical = 0.95f;

    internal static readonly Vector3 k_Up = new(0, 1, 0);
    internal static readonly Vector3 k_Forward = new(0, 0, 1);
    internal static readonly Vector3 k_Zero = new(0, 0, 0);

    // Half a turn about up, written out so that it maps (x, y, z) to exactly (-x, y, -z).
    internal static readonly Quaternion k_VerticalCorrection = new(0, 1, 0, 0);

    // Scratch state shared by every call, so that measuring a hull allocates nothing once it has grown.
    [ClearOnReload(assignNewTypeInstance: true)] internal static readonly List<Vector3> k_HullEdgeDirections = [];
    [ClearOnReload(assignNewTypeInstance: true)] internal static readonly HashSet<int> k_HullIndices = [];

    /// <summary>
    /// The rectangle of least area around a convex hull in x and z, given in <see cref="ConvexHull2D"/> order: its
    /// corners go to boundingBox[0..3] and the result holds the side from corner 0 to 3, then the side from 0 to 1.
    /// </summary>
    /// <remarks>
    /// The calipers on the hull's left, top, right and bottom turn clockwise; an axis-aligned box has its corners
    /// bottom-left, bottom-right, top-right, top-left. Equal areas keep the earlier box. Uses shared scratch state,
    /// so calls must not overlap.
    /// </remarks>
    public static Vector2 OrientedMinimumBoundingBox2D(List<Vector3> convexHull, Vector3[] boundingBox)
    {
        var n = convexHull.Count;
        k_HullEdgeDirections.Clear();
        for (var i = 1; i < n; i++)
        {
            k_HullEdgeDirections.Add((convexHull[i] - convexHull[i - 1]).Normalized);
        }

        k_HullEdgeDirections.Add((convexHull[0] - convexHull[n - 1]).Normalized);

        // Calipers by the extreme point where each starts, in their clockwise cycle: min-x, max-z, max-x, min-z.
        Span<int> indices = stackalloc int[4];
        Span<Vector3> calipers = stackalloc Vector3[4];
        Span<Vector3> endCorners = stackalloc Vector3[4];

        // The least box lies flush with one hull edge, so every edge is tried once. The caliper that lies on an edge
        // is the one that would have turned onto it from its start direction by less than a quarter turn: that keeps
        // the corner order. Turning only the caliper with the smallest angle stalls between two perpendicular edges,
        // because the other calipers' walks can carry it back to an edge it has already measured.
        var best = double.MaxValue;
        for (var i = 0; i < n; i++)
        {
            var edge = k_HullEdgeDirections[i];
            var caliper = CaliperOf(edge);
            if (caliper < 0 && (i < n - 1 || best < double.MaxValue))
            {
                // A point repeated within the normalising threshold has no direction to lie along. Only when no edge
                // has one (a single point) is it measured, as a box of no size.
                continue;
            }

            caliper = Math.Max(caliper, 0);
            int a = caliper, b = (caliper + 1) % 4, c = (caliper + 2) % 4, d = (caliper + 3) % 4;
            indices[a] = i;
            RotateCalipers(edge, convexHull, ref indices[a], ref indices[b], ref indices[c], ref indices[d], ref calipers[a], ref calipers[b], ref calipers[c], ref calipers[d], ref endCorners[a], ref endCorners[b], ref endCorners[c], ref endCorners[d]);

            Vector3 c0 = endCorners[3], c1 = endCorners[2], c2 = endCorners[1], c3 = endCorners[0];
            double v = (c3 - c2).LengthSquared() * (c3 - c0).LengthSquared();
            if (v < best)
            {
                boundingBox[0] = c0;
                boundingBox[1] = c1;
                boundingBox[2] = c2;
                boundingBox[3] = c3;
                best = v;
            }
        }

        return new Vector2(Vector3.Distance(boundingBox[0], boundingBox[3]), Vector3.Distance(boundingBox[0], boundingBox[1]));
    }

    /// <summary>The rotation that turns the x axis onto the side from vertices[0] to vertices[3].</summary>
    public static Quaternion RotationForBox(Vector3[] vertices) => Quaternion.FromToRotation(Vector3.Right, vertices[3] - vertices[0]);

    /// <summary>A pose at the origin with the plane's up and a heading that depends on that up alone.</summary>
    public static Pose PolygonUVPoseFromPlanePose(Pose pose) => new(k_Zero, NormalizeRotationKeepingUp(pose.Rotation));

    /// <summary>The texture coordinates of a vertex given in the plane's pose, measured in the UV pose.</summary>
    public static Vector2 PolygonVertexToUV(Vector3 vertexPos, Pose planePose, Pose uvPose)
    {
        var world = planePose.Position + planePose.Rotation.Rotate(vertexPos);
        // The conjugate is the inverse of a unit rotation; the numerics library's own inverse would rescale it.
        var local = Quaternion.Conjugate(uvPose.Rotation).Rotate(world - uvPose.Position);
        var r = k_VerticalCorrection.Rotate(local);
        return new Vector2(r.X, r.Z);
    }

    // Which caliper lies on an edge of this direction: 0 min-x (heading +z), 1 max-z (+x), 2 max-x (-z), 3 min-z (-x),
    // each taking the quarter turn clockwise from its start direction; -1 for no direction.
    private static int CaliperOf(Vector3 edge) => (edge.X, edge.Z) switch
    {
        ( >= 0, > 0) => 0,
        ( > 0, <= 0) => 1,
        ( <= 0, < 0) => 2,
        ( < 0, >= 0) => 3,
        _ => -1,
    };

    private static void RotateCalipers(Vector3 alignEdge, List<Vector3> vertices, ref int indexA, ref int indexB, ref int indexC, ref int indexD, ref Vector3 caliperA, ref Vector3 caliperB, ref Vector3 caliperC, ref Vector3 caliperD, ref Vector3 caliperAEndCorner, ref Vector3 caliperBEndCorner, ref Vector3 caliperCEndCorner, ref Vector3 caliperDEndCorner)
    {
        var n = vertices.Count;
        caliperA = alignEdge;
        caliperB = new Vector3(alignEdge.Z, 0, -alignEdge.X);
        caliperC = -caliperA;
        caliperD = -caliperB;

        indexA = (indexA + 1) % n;
        caliperAEndCorner = Walk(vertices, indexA, caliperA, caliperD, out indexB);
        caliperBEndCorner = Walk(vertices, indexB, caliperB, caliperA, out indexC);
        caliperCEndCorner = Walk(vertices, indexC, caliperC, caliperB, out indexD);
        caliperDEndCorner = caliperCEndCorner + caliperAEndCorner - caliperBEndCorner;
    }

    // Walks on from a caliper's vertex while the next vertex reaches farther along it; returns the corner where its
    // line meets the next caliper's, and the vertex that the next caliper rests on.
    private static Vector3 Walk(List<Vector3> vertices, int index, Vector3 along, Vector3 across, out int farthest)
    {
        var n = vertices.Count;
        var start = vertices[index];
        var j = index;
        var prev = 0f;
        while (true)
        {
            farthest = j;
            j = (j + 1) % n;
            ClosestTimesOnTwoLinesXZ(start, along, vertices[j], across, out var s, out _);
            if (s > prev)
            {
                prev = s;
            }
            else
            {
                break;
            }
        }

        return start + (along * prev);
    }

    private static Quaternion NormalizeRotationKeepingUp(Quaternion rot)
    {
        var n = rot.Rotate(k_Up).Normalized;
        return MathF.Abs(n.Y) > k_MostlyVertical
            ? Quaternion.LookRotation(Vector3.Cross(k_Forward, n), n)
            : Quaternion.LookRotation(Vector3.Cross(n, Vector3.Cross(n, k_Up)), n);
    }
}
