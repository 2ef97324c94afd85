/*
 * Checks the polygon helpers that work in x and z: convex hull, area, centroid, containment,
 * nearest edges, the distance between outlines, and triangulation. Fixed outlines, mostly the
 * anticlockwise UnitSquare, pin down order, ties and degenerate input. Sampled tests build a hull
 * with ConvexHull2D and feed it to the method under test, then compare with NetTopologySuite, so a
 * fault in the hull can fail many of them at once. The class shares a collection with the other
 * users of the scratch state, and sampling that calls the hull runs on one thread.
 */
using System.Numerics;
using Core;
using CsCheck;
using NetTopologySuite.Algorithm;
using static Keldor.Core.Tests.Geometry.Shapes;

namespace Keldor.Core.Tests.Geometry;

[Collection(SharedScratch.Name)]
public class PolygonTests
{
    [Fact]
    public void The_hull_runs_clockwise_from_the_leftmost_point_and_drops_inner_and_collinear_points()
    {
        var hull = new List<Vector3>();

        Assert.True(GeometryUtils.ConvexHull2D([.. UnitSquare, new Vector3(0.5f, 0, 0.5f)], hull));
        // The input square runs anticlockwise, but the hull comes back clockwise and without the
        // centre point.
        Assert.Equal(XZ((0, 0), (0, 1), (1, 1), (1, 0)), hull);

        // A second call appends after the first.
        Assert.True(GeometryUtils.ConvexHull2D(XZ((0, 0), (1, 0), (2, 0)), hull));
        // The first four points are left from the call before. A collinear run is reduced to its
        // two ends, so (1, 0) is dropped.
        Assert.Equal(XZ((0, 0), (0, 1), (1, 1), (1, 0), (0, 0), (2, 0)), hull);

        hull.Clear();
        // The count of input points decides success, not their spread: three copies of one point
        // succeed with a hull of one point, while two distinct points below are refused and
        // nothing is added.
        Assert.True(GeometryUtils.ConvexHull2D(XZ((3, 3), (3, 3), (3, 3)), hull));
        Assert.Equal(XZ((3, 3)), hull);

        hull.Clear();
        Assert.False(GeometryUtils.ConvexHull2D(XZ((0, 0), (1, 1)), hull));
        Assert.Empty(hull);
    }

    [Fact]
    public void The_hull_walk_ends_at_a_point_it_has_already_taken()
    {
        // The first two points are closer than their squared distance can show, so from the third neither beats
        // the other; the walk used to go back and forth between the third and the first for ever.
        var points = XZ((0, 4.9288353e-38f), (0, 0), (1, 0.046875f));
        var hull = new List<Vector3>();

        Assert.True(GeometryUtils.ConvexHull2D(points, hull));
        // Both first points have x = 0, and the walk starts at the one with the smaller z. Each
        // point appears once.
        Assert.Equal([points[1], points[0], points[2]], hull);
    }

    [Fact]
    public void The_hull_has_the_same_corners_as_an_independent_hull()
    {
        GridPoints.Sample(points =>
        {
            var hull = new List<Vector3>();
            Assert.True(GeometryUtils.ConvexHull2D(points, hull));

            var expected = HullOf(points).Coordinates.Select(c => (c.X, c.Y)).ToHashSet();
            // Sets are compared because the two libraries may start at different corners or run in
            // opposite directions. Exact equality works, as hull corners are input points with
            // small integer coordinates. A set would hide repeated corners, so the next line
            // checks for them.
            Assert.Equal(expected, hull.Select(v => ((double)v.X, (double)v.Z)).ToHashSet());
            Assert.Equal(hull.Count, hull.Distinct().Count());
            // A winding needs an area; a hull of one or two points has none.
            if (hull.Count >= 3)
            {
                // Clockwise with x to the right and z upwards: a negative signed area.
                Assert.True(Orientation.IsCCW(ToPolygon(hull).Shell.Coordinates) is false);
                Assert.Equal(hull.Min(v => v.X), hull[0].X);
            }
        }, threads: 1);
    }

    [Fact]
    public void Area_and_centroid_agree_with_an_independent_answer()
    {
        GridPoints.Sample(points =>
        {
            var hull = new List<Vector3>();
            GeometryUtils.ConvexHull2D(points, hull);
            var polygon = HullOf(points);
            Assert.Equal(polygon.Area, GeometryUtils.ConvexPolygonArea(hull), 1e-4);
            // The centroid of an outline without area is not a number, so only hulls with an area
            // are compared.
            if (polygon.Area > 0)
            {
                var centroid = GeometryUtils.PolygonCentroid2D(hull);
                Assert.Equal(polygon.Centroid.X, centroid.X, 1e-4);
                Assert.Equal(polygon.Centroid.Y, centroid.Z, 1e-4);
                Assert.Equal(0, centroid.Y);
            }
        }, threads: 1);
    }

    [Fact]
    public void Centroid_and_area_do_not_depend_on_the_winding()
    {
        List<Vector3> reversed = [.. UnitSquare];
        reversed.Reverse();

        Assert.Equal(new Vector3(0.5f, 0, 0.5f), GeometryUtils.PolygonCentroid2D(UnitSquare));
        Assert.Equal(new Vector3(0.5f, 0, 0.5f), GeometryUtils.PolygonCentroid2D(reversed));
        // The area is given without a sign, so a reversed outline still has area 1.
        Assert.Equal(1, GeometryUtils.ConvexPolygonArea(reversed));
        Assert.Equal(0, GeometryUtils.ConvexPolygonArea(XZ((0, 0), (4, 4))));
        // Collinear vertices enclose no area and the centroid comes out as NaN without an
        // exception; an empty list does throw.
        Assert.True(float.IsNaN(GeometryUtils.PolygonCentroid2D(XZ((0, 0), (1, 1), (2, 2))).X));
        Assert.Throws<ArgumentOutOfRangeException>(() => GeometryUtils.PolygonCentroid2D([]));
    }

    /// <summary>
    /// Height is ignored, and points on an edge or corner count as inside. The point (-0.5, 0) lies
    /// on the line of the bottom edge but beyond its end, so it is outside.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 7, 0.5f, true)]
    [InlineData(1.5f, 0, 0.5f, false)]
    [InlineData(1, 0, 0.5f, true)]
    [InlineData(0, 0, 0, true)]
    [InlineData(0.5f, 0, 1, true)]
    [InlineData(-0.5f, 0, 0, false)]
    [InlineData(0.5f, 0, -0.001f, false)]
    public void PointInPolygon_counts_crossings_in_the_plane(float x, float y, float z, bool inside) =>
        Assert.Equal(inside, GeometryUtils.PointInPolygon(new Vector3(x, y, z), UnitSquare));

    [Fact]
    public void PointInPolygon_agrees_with_an_independent_answer_on_concave_outlines()
    {
        // A star around the origin: a concave outline whose edges meet grid rows at vertices.
        var star = Gen.Int[1, 6].Array[5, 10].Select(radii => radii.Select((r, i) =>
        {
            // Vertex i of n stands at i/n of a full turn with its own radius. Uneven radii make
            // the outline concave, and rounding puts each vertex on the grid.
            var angle = 2 * Math.PI * i / radii.Length;
            return new Vector3((float)Math.Round(r * Math.Cos(angle)), 0, (float)Math.Round(r * Math.Sin(angle)));
        }).ToList());
        Gen.Select(star, Gen.Int[-7, 7], Gen.Int[-7, 7]).Sample((outline, x, z) =>
        {
            var polygon = ToPolygon(outline);
            // Rounding can make vertices coincide or edges cross, and the library's answer is no
            // guide for such outlines, so they are skipped.
            if (!polygon.IsValid)
            {
                return;
            }

            var point = new Vector3(x, 0, z);
            // Covers is true for points on the boundary, where Contains would be false, which
            // matches the rule of PointInPolygon.
            Assert.Equal(polygon.Covers(ToPoint(point)), GeometryUtils.PointInPolygon(point, outline));
        }, threads: 1);
    }

    [Fact]
    public void PointInPolygon_agrees_with_an_independent_answer_on_hulls_of_grid_points()
    {
        // Grid points against grid hulls: many land on an edge or a corner.
        Gen.Select(GridPoints, Gen.Int[-7, 7], Gen.Int[-7, 7]).Sample((points, x, z) =>
        {
            var hull = new List<Vector3>();
            GeometryUtils.ConvexHull2D(points, hull);
            if (hull.Count < 3)
            {
                return;
            }

            var point = new Vector3(x, 0, z);
            Assert.Equal(ToPolygon(hull).Covers(ToPoint(point)), GeometryUtils.PointInPolygon(point, hull));
        }, threads: 1);
    }

    [Fact]
    public void PointInPolygon_needs_three_vertices() =>
        Assert.False(GeometryUtils.PointInPolygon(Vector3.Zero, XZ((-1, -1), (1, 1))));

    [Fact]
    public void PointInPolygon3D_sums_the_angles_at_the_point()
    {
        // From the centre each edge spans 90 degrees, which adds up to 360. From one unit above
        // the centre each spans only about 48, in all about 193, so a point off the plane is
        // rejected although PointInPolygon would ignore its height.
        Assert.True(GeometryUtils.PointInPolygon3D(new Vector3(0.5f, 0, 0.5f), UnitSquare));
        // A corner has no direction to itself, yet it counts as inside.
        Assert.True(GeometryUtils.PointInPolygon3D(new Vector3(1, 0, 1), UnitSquare));
        Assert.False(GeometryUtils.PointInPolygon3D(new Vector3(3, 0, 0.5f), UnitSquare));
        Assert.False(GeometryUtils.PointInPolygon3D(new Vector3(0.5f, 1, 0.5f), UnitSquare));
        Assert.False(GeometryUtils.PointInPolygon3D(Vector3.Zero, XZ((0, 0), (1, 0))));
    }

    [Fact]
    public void PointInPolygon3D_holds_for_points_on_an_edge_despite_rounding()
    {
        // On an edge the two arms point opposite ways, and their rounded cosine can fall just below -1.
        var triangle = XZ((0.1f, 0.3f), (7.7f, 0.9f), (3.3f, 5.1f));
        // Keeping t off 0 and 1 leaves both arms with a length. An arc cosine below -1 is NaN,
        // which would spoil the whole angle sum.
        Gen.Float[0.01f, 0.99f].Sample(t =>
        {
            var point = Vector3.Lerp(triangle[0], triangle[1], t);
            Assert.True(GeometryUtils.PointInPolygon3D(point, triangle));
        }, threads: 1);
    }

    [Fact]
    public void PointOnPolygonBoundsXZ_tests_every_edge_including_the_closing_one()
    {
        // This point is on the edge from the last vertex back to the first, and its height of 5 is
        // ignored.
        Assert.True(GeometryUtils.PointOnPolygonBoundsXZ(new Vector3(0, 5, 0.5f), UnitSquare));
        Assert.True(GeometryUtils.PointOnPolygonBoundsXZ(new Vector3(0.5f, 0, 1), UnitSquare));
        Assert.False(GeometryUtils.PointOnPolygonBoundsXZ(new Vector3(0.5f, 0, 0.5f), UnitSquare));
        Assert.False(GeometryUtils.PointOnPolygonBoundsXZ(new Vector3(0.5f, 0, 1.001f), UnitSquare));
        Assert.True(GeometryUtils.PointOnPolygonBoundsXZ(new Vector3(0.5f, 0, 1.001f), UnitSquare, 0.01f));
        // One vertex forms no edge, so even a point exactly on it is refused.
        Assert.False(GeometryUtils.PointOnPolygonBoundsXZ(Vector3.Zero, XZ((0, 0))));
    }

    [Fact]
    public void FindClosestEdge_keeps_the_first_of_the_nearest_edges()
    {
        Assert.True(GeometryUtils.FindClosestEdge(UnitSquare, new Vector3(0.5f, 0, 3), out var a, out var b));
        // The ends are returned in outline order, so the top edge runs from (1, 1) to (0, 1).
        Assert.Equal((new Vector3(1, 0, 1), new Vector3(0, 0, 1)), (a, b));

        // The corner is equally near the edges into and out of it.
        Assert.True(GeometryUtils.FindClosestEdge(UnitSquare, new Vector3(2, 0, -1), out a, out b));
        Assert.Equal((new Vector3(0, 0, 0), new Vector3(1, 0, 0)), (a, b));

        // A single vertex acts as an edge from itself to itself, while an empty outline below
        // returns false and sets both ends to zero.
        Assert.True(GeometryUtils.FindClosestEdge(XZ((4, 4)), Vector3.Zero, out a, out b));
        Assert.Equal((a, b), (new Vector3(4, 0, 4), new Vector3(4, 0, 4)));

        Assert.False(GeometryUtils.FindClosestEdge([], Vector3.Zero, out a, out b));
        Assert.Equal((Vector3.Zero, Vector3.Zero), (a, b));
    }

    [Fact]
    public void The_closest_approach_of_two_outlines_matches_an_independent_distance()
    {
        Gen.Select(GridPoints, GridPoints, Gen.Int[-20, 20]).Sample((first, second, shift) =>
        {
            List<Vector3> a = [], b = [];
            GeometryUtils.ConvexHull2D(first, a);
            // Each cloud spans at most 12 units, so shifts of up to 20 either way give outlines
            // that cross, nest or stand apart.
            GeometryUtils.ConvexHull2D(second.Select(v => v + new Vector3(shift, 0, 0)).ToList(), b);

            GeometryUtils.ClosestPolygonApproach(a, b, out var pointA, out var pointB);

            // Outline to outline: the independent library would call overlapping areas 0 apart.
            var expected = Outline(a).Distance(Outline(b));
            // The nearest pair need not be unique, so only its distance is compared.
            Assert.Equal(expected, Vector3.Distance(pointA, pointB), 1e-4);
        }, threads: 1);
    }

    [Fact]
    public void A_positive_parallel_test_takes_parallel_edges_at_the_middle_of_their_overlap()
    {
        // The left side of this triangle faces the right side of the square, 0.5 apart, and they
        // overlap from z = 0.2 to 0.8. Every pair at the same height there ties: without the
        // parallel test the answer is the end at 0.2, with it the middle at 0.5.
        var other = XZ((1.5f, 0.2f), (1.5f, 0.8f), (3, 0.5f));

        // With no parallel test the first nearest end pair wins.
        GeometryUtils.ClosestPolygonApproach(UnitSquare, other, out var plainA, out var plainB);
        GeometryUtils.ClosestPolygonApproach(UnitSquare, other, out var favouredA, out var favouredB, 0.001f);

        Assert.Equal((new Vector3(1, 0, 0.2f), new Vector3(1.5f, 0, 0.2f)), (plainA, plainB));
        Assert.Equal((new Vector3(1, 0, 0.5f), new Vector3(1.5f, 0, 0.5f)), (favouredA, favouredB));
    }

    [Fact]
    public void The_closest_approach_needs_a_vertex_in_each_outline()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GeometryUtils.ClosestPolygonApproach([], UnitSquare, out _, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => GeometryUtils.ClosestPolygonApproach(UnitSquare, [], out _, out _));
    }

    [Fact]
    public void Polygons_within_range_include_one_lying_inside_the_other()
    {
        var big = XZ((-10, -10), (-10, 10), (10, 10), (10, -10));
        var small = XZ((0, 0), (0, 1), (1, 1), (1, 0));
        var far = XZ((13, 0), (13, 1), (14, 1), (14, 0));

        Assert.True(GeometryUtils.PolygonInPolygon(small, big));
        Assert.False(GeometryUtils.PolygonInPolygon(big, small));
        Assert.False(GeometryUtils.PolygonInPolygon([], big));
        // The outlines are 9 apart at the nearest, far beyond the range of 1, so only containment
        // can make this true. It must be found whichever polygon comes first. The third argument
        // is a squared range, unlike that of PolygonsWithinRange.
        Assert.True(GeometryUtils.PolygonsWithinSqRange(small, big, 1));
        Assert.True(GeometryUtils.PolygonsWithinSqRange(big, small, 1));
        // The gap runs from x = 10 to x = 13. A range of 2.9 falls short, and a range equal to the
        // gap counts as within.
        Assert.False(GeometryUtils.PolygonsWithinRange(far, big, 2.9f));
        Assert.True(GeometryUtils.PolygonsWithinRange(far, big, 3));
    }

    [Fact]
    public void The_opposite_side_is_where_a_ray_from_the_centre_away_from_the_point_leaves()
    {
        var square = XZ((-1, -1), (1, -1), (1, 1), (-1, 1));

        // The centre is the origin, so the ray leaves along (2, 0.5) and meets the side x = 1 at z
        // = 0.25.
        Assert.Equal(new Vector3(1, 0, 0.25f), GeometryUtils.PointOnOppositeSideOfPolygon(square, new Vector3(-2, 0, -0.5f)));

        // The ray runs along the first edge's direction: that edge is passed over, not taken at its start.
        Assert.Equal(new Vector3(1, 0, 0), GeometryUtils.PointOnOppositeSideOfPolygon(square, new Vector3(-2, 0, 0)));
        // The point's height of 5 plays no part; the ray runs along -z only.
        Assert.Equal(new Vector3(0, 0, -1), GeometryUtils.PointOnOppositeSideOfPolygon(square, new Vector3(0, 5, 3)));

        // A point over the centre gives no direction, so no edge.
        Assert.Equal(Vector3.Zero, GeometryUtils.PointOnOppositeSideOfPolygon(square, new Vector3(0, 4, 0)));
        // Two vertices make no polygon, and the answer is the same zero vector as when no edge is
        // met.
        Assert.Equal(Vector3.Zero, GeometryUtils.PointOnOppositeSideOfPolygon(XZ((0, 0), (1, 0)), Vector3.One));
    }

    /// <summary>
    /// A polygon of n vertices gives n - 2 triangles, so five vertices give nine indices and two
    /// give none. Reversing swaps the last two indices of each triangle, (0, 1, 2) to (0, 2, 1),
    /// which flips its winding but keeps vertex 0 first.
    /// </summary>
    [Theory]
    [InlineData(5, false, new[] { 0, 1, 2, 0, 2, 3, 0, 3, 4 })]
    [InlineData(5, true, new[] { 0, 2, 1, 0, 3, 2, 0, 4, 3 })]
    [InlineData(3, false, new[] { 0, 1, 2 })]
    [InlineData(2, false, new int[0])]
    public void Triangulation_appends_a_fan_from_vertex_0(int count, bool reverse, int[] expected)
    {
        // The index already in the list must survive, and the new ones still count from 0 and are
        // not shifted by what came before.
        List<int> indices = [9];
        GeometryUtils.TriangulatePolygon(indices, count, reverse);
        Assert.Equal([9, .. expected], indices);
    }
}
