/*
 * Checks the least-area rectangle around a convex hull, the rotation taken from its corners, and
 * the poses and coordinates used to lay a texture on a plane. Most box tests go through Measure,
 * which supplies the four-corner array and returns it with the size. Throughout, size.X is the
 * side from corner 0 to corner 3 and size.Y the side from corner 0 to corner 1. Fixed shapes pin
 * down order and edge cases, while random grid clouds are compared with NetTopologySuite.
 */
using System.Numerics;
using Core;
using CsCheck;
using Keldor.Platform.Maths;
using NetTopologySuite.Algorithm;
using static Keldor.Core.Tests.Geometry.Shapes;

namespace Keldor.Core.Tests.Geometry;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, and the sampled tests
/// here pass threads: 1, so calls that use the shared scratch state do not overlap.
/// </summary>
[Collection(SharedScratch.Name)]
public class BoxTests
{
    private static (Vector2 Size, Vector3[] Corners) Measure(List<Vector3> hull)
    {
        var corners = new Vector3[4];
        var size = GeometryUtils.OrientedMinimumBoundingBox2D(hull, corners);
        return (size, corners);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}");

    [Fact]
    public void An_axis_aligned_rectangle_keeps_its_corners_bottom_left_first()
    {
        var (size, corners) = Measure(XZ((0, 0), (0, 1), (2, 1), (2, 0)));

        // The hull runs clockwise but the corners come back anticlockwise. Corner 0 to corner 3 is
        // (0, 0) to (0, 1), length 1, and corner 0 to corner 1 is (0, 0) to (2, 0), length 2,
        // hence (1, 2).
        Assert.Equal(new Vector2(1, 2), size);
        Assert.Equal(XZ((0, 0), (2, 0), (2, 1), (0, 1)), corners);
    }

    [Fact]
    public void A_turned_square_gets_a_box_of_its_own_sides()
    {
        var (size, corners) = Measure(XZ((-1, 0), (0, 1), (1, 0), (0, -1)));

        // The diagonals are 2 long, so the sides are √2 and the area is 2; a box along the axes
        // would have area 4.
        Assert.Equal(MathF.Sqrt(2), size.X, 1e-5f);
        Assert.Equal(MathF.Sqrt(2), size.Y, 1e-5f);
        Assert.All(XZ((-1, 0), (0, 1), (1, 0), (0, -1)), v => Assert.Contains(corners, c => Vector3.Distance(c, v) < 1e-5f));
    }

    [Fact]
    public void The_calipers_pass_two_perpendicular_edges_to_find_the_least_box()
    {
        var (size, corners) = Measure(XZ((0, 0), (0, 1), (1, 4), (3, 4)));

        // The box on the edge from (3, 4) to (0, 0) is 5 by 1.6, area 8. The upright and the level
        // edge each give 3 by 4, area 12, and the edge from (0, 1) to (1, 4) gives 9, so stopping
        // early would miss the least.
        Assert.Equal(8, size.X * size.Y, 1e-4f);
        Assert.Equal(size.X, Vector3.Distance(corners[0], corners[3]), 1e-5f);
        Assert.Equal(size.Y, Vector3.Distance(corners[0], corners[1]), 1e-5f);
    }

    [Fact]
    public void The_box_is_the_least_rectangle_an_independent_search_finds_and_holds_the_hull()
    {
        GridPoints.Sample(points =>
        {
            var hull = new List<Vector3>();
            GeometryUtils.ConvexHull2D(points, hull);
            var (size, corners) = Measure(hull);

            var expected = MinimumAreaRectangle.GetMinimumRectangle(HullOf(points)).Area;
            // Only areas are compared, because different rectangles can tie for the least area.
            Assert.Equal(expected, size.X * size.Y, 1e-3);

            // A rectangle whose first side is the first size, and which holds every hull point.
            Assert.Equal(size.X, Vector3.Distance(corners[0], corners[3]), 1e-4f);
            Assert.Equal(size.Y, Vector3.Distance(corners[0], corners[1]), 1e-4f);
            // Diagonals with a common midpoint make the corners a parallelogram, and the zero dot
            // product below makes it a rectangle.
            AssertNear(corners[0] + corners[2], corners[1] + corners[3]);
            Assert.Equal(0, Vector3.Dot(corners[3] - corners[0], corners[1] - corners[0]), 1e-3f);
            if (expected > 0)
            {
                // Hull points lie on the sides of the box, so it is widened slightly to keep float
                // rounding from putting them outside. Collinear or single-point hulls have no area
                // to test and are skipped.
                var box = ToPolygon([.. corners]).Buffer(1e-3);
                Assert.All(hull, v => Assert.True(box.Covers(ToPoint(v)), $"{v} outside the box"));
            }
        }, threads: 1);
    }

    [Fact]
    public void A_single_point_gives_four_equal_corners_and_no_size()
    {
        var point = new Vector3(2, 5, 3);
        var (size, corners) = Measure([point]);

        Assert.Equal(Vector2.Zero, size);
        Assert.All(corners, c => Assert.Equal(point, c));
        Assert.Throws<ArgumentOutOfRangeException>(() => Measure([]));
        Assert.Throws<IndexOutOfRangeException>(() => GeometryUtils.OrientedMinimumBoundingBox2D(UnitSquare, new Vector3[3]));
    }

    [Fact]
    public void Finding_a_hull_and_its_box_allocates_nothing_once_the_scratch_state_has_grown()
    {
        var points = XZ((0, 0), (0, 1), (1, 4), (2, 2), (3, 4), (4, 1));
        var hull = new List<Vector3>(16);
        var corners = new Vector3[4];
        // This first round lets the scratch state grow before allocation is measured. The hull
        // list has room for 16 points, so adding to it allocates nothing either.
        GeometryUtils.ConvexHull2D(points, hull);
        GeometryUtils.OrientedMinimumBoundingBox2D(hull, corners);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // ConvexHull2D appends, so without clearing, the box would be given two outlines in a row.
        // Clear keeps the list's capacity.
        hull.Clear();
        GeometryUtils.ConvexHull2D(points, hull);
        GeometryUtils.OrientedMinimumBoundingBox2D(hull, corners);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void The_box_rotation_turns_x_onto_the_first_side()
    {
        var (_, corners) = Measure(XZ((-1, 0), (0, 1), (1, 0), (0, -1)));
        var rotation = GeometryUtils.RotationForBox(corners);

        AssertNear(Vector3.Normalize(corners[3] - corners[0]), rotation.Rotate(Vector3.UnitX));
        Assert.Throws<IndexOutOfRangeException>(() => GeometryUtils.RotationForBox(new Vector3[3]));
    }

    [Fact]
    public void Texture_coordinates_turn_half_round_about_up()
    {
        var origin = new Pose(Vector3.Zero, Quaternion.Identity);
        // A half turn about y negates x and z, and the height is dropped, so (1, 2, 3) becomes
        // (-1, -3).
        Assert.Equal(new Vector2(-1, -3), GeometryUtils.PolygonVertexToUV(new Vector3(1, 2, 3), origin, origin));

        // A plane moved and turned, measured in a pose that is moved too.
        var plane = new Pose(new Vector3(10, 0, 0), Quaternion.Euler(0, 90, 0));
        var uv = new Pose(new Vector3(0, 0, 5), Quaternion.Identity);
        // The plane's quarter turn takes (1, 0, 0) to (0, 0, -1) and its position moves that to
        // (10, 0, -1). Seen from the uv pose it is (10, 0, -6), and the half turn gives (-10, 6).
        var result = GeometryUtils.PolygonVertexToUV(new Vector3(1, 0, 0), plane, uv);
        Assert.Equal(-10, result.X, 1e-5f);
        Assert.Equal(6, result.Y, 1e-5f);
    }

    [Fact]
    public void A_horizontal_plane_gives_a_uv_pose_at_the_origin_looking_along_minus_x()
    {
        // Neither the plane's position nor its 37 degree turn about y shows in the result.
        var pose = GeometryUtils.PolygonUVPoseFromPlanePose(new Pose(new Vector3(4, 5, 6), Quaternion.Euler(0, 37, 0)));

        Assert.Equal(Vector3.Zero, pose.Position);
        AssertNear(new Vector3(-1, 0, 0), pose.Rotation.Rotate(Vector3.UnitZ));
        AssertNear(Vector3.UnitY, pose.Rotation.Rotate(Vector3.UnitY));
    }

    [Fact]
    public void A_steep_plane_keeps_its_up_and_looks_down_its_slope()
    {
        // Tilted 60 degrees about x: its up leans towards -z.
        var tilt = Quaternion.Euler(-60, 0, 0);
        var up = tilt.Rotate(Vector3.UnitY);
        var pose = GeometryUtils.PolygonUVPoseFromPlanePose(new Pose(Vector3.One, tilt));

        AssertNear(up, pose.Rotation.Rotate(Vector3.UnitY));
        // Here up is about (0, 0.5, -0.87). The inner product is a level vector along x, and the
        // outer one gives about (0, -0.87, -0.5), at right angles to up and pointing downhill.
        var expectedForward = Vector3.Normalize(Vector3.Cross(up, Vector3.Cross(up, Vector3.UnitY)));
        AssertNear(expectedForward, pose.Rotation.Rotate(Vector3.UnitZ));
    }
}
