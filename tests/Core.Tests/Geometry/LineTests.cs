/*
 * Checks closest points on lines and segments, projection onto a plane, and the test for a point
 * on a segment in x and z. The methods differ in what they take: the single-segment ones get two
 * end points, while those for a pair of lines or segments get a start and a vector for each. Their
 * results differ too, since ClosestTimesOnTwoLines returns false for parallel lines but
 * ClosestPointsOnTwoLineSegments returns true for them. Fixed cases cover the branches, and random
 * integer segments are compared with NetTopologySuite.
 */
using System.Numerics;
using Core;
using CsCheck;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Distance;
using static Keldor.Core.Tests.Geometry.Shapes;

namespace Keldor.Core.Tests.Geometry;

public class LineTests
{
    [Theory]
    [InlineData(-1, 5, 0, 0)]
    [InlineData(0.5f, 5, 0.5f, 0)]
    [InlineData(3, -1, 2, 0)]
    public void The_closest_point_of_a_segment_stays_on_it(float x, float z, float ex, float ez)
    {
        // The rows cover a point before the start, one beside the segment and one past the end;
        // the outer two are held to the nearer end, so x = 3 gives 2.
        var closest = GeometryUtils.ClosestPointOnLineSegment(new Vector3(x, 0, z), Vector3.Zero, new Vector3(2, 0, 0));
        Assert.Equal(new Vector3(ex, 0, ez), closest);
    }

    [Fact]
    public void A_segment_too_short_for_a_direction_answers_its_start()
    {
        var a = new Vector3(1, 2, 3);
        Assert.Equal(a, GeometryUtils.ClosestPointOnLineSegment(new Vector3(9, 9, 9), a, a));
        // The far point would normally be held to the end of the segment, so getting the start
        // back shows that a length of about 0.000005 counts as no direction.
        Assert.Equal(a, GeometryUtils.ClosestPointOnLineSegment(new Vector3(9, 9, 9), a, a + new Vector3(0.000005f, 0, 0)));
    }

    [Fact]
    public void Closest_times_meet_where_the_lines_cross_and_report_parallel_lines()
    {
        // The times are fractions of each vector, not distances. The nearest points are (1, 0, 0)
        // and (1, 5, 0), halfway along both vectors; the lines pass 5 apart in height and never
        // touch.
        Assert.True(GeometryUtils.ClosestTimesOnTwoLines(Vector3.Zero, new Vector3(2, 0, 0), new Vector3(1, 5, -1), new Vector3(0, 0, 2), out var s, out var t));
        Assert.Equal((0.5f, 0.5f), (s, t));

        Assert.False(GeometryUtils.ClosestTimesOnTwoLines(Vector3.Zero, new Vector3(1, 0, 0), new Vector3(0, 0, 1), new Vector3(3, 0, 0), out s, out t));
        // Parallel lines have no single nearest pair, so the method returns false and sets both
        // times to 0.
        Assert.Equal((0f, 0f), (s, t));

        // Only x and z count: these lines cross in the plane although one climbs.
        Assert.True(GeometryUtils.ClosestTimesOnTwoLinesXZ(Vector3.Zero, new Vector3(2, 7, 0), new Vector3(1, 0, -1), new Vector3(0, -3, 2), out s, out t));
        Assert.Equal((0.5f, 0.5f), (s, t));
        // A vertical vector has no extent in x and z, so it gives no direction in the plane and
        // counts as parallel, although in space these vectors are perpendicular.
        Assert.False(GeometryUtils.ClosestTimesOnTwoLinesXZ(Vector3.Zero, new Vector3(0, 1, 0), new Vector3(1, 0, 1), new Vector3(1, 0, 0), out _, out _));
    }

    [Fact]
    public void A_wider_parallel_test_counts_nearly_parallel_lines_as_parallel()
    {
        var almost = new Vector3(1, 0, 0.001f);
        Assert.True(GeometryUtils.ClosestTimesOnTwoLines(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, almost, out _, out _));
        // The vectors differ by an angle of about 0.001, which the default test tells apart but
        // the 0.01 given here does not.
        Assert.False(GeometryUtils.ClosestTimesOnTwoLines(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, almost, out _, out _, 0.01));
    }

    [Fact]
    public void Crossing_segments_meet_at_their_crossing()
    {
        var parallel = GeometryUtils.ClosestPointsOnTwoLineSegments(Vector3.Zero, new Vector3(2, 0, 0), new Vector3(1, 0, -1), new Vector3(0, 0, 2), out var a, out var b);

        Assert.False(parallel);
        Assert.Equal(new Vector3(1, 0, 0), a);
        Assert.Equal(new Vector3(1, 0, 0), b);
    }

    /// <summary>
    /// Each row gives A's start x and z and its x extent, the same for B, then the expected x on
    /// each. In the first row A spans 0 to 2 and B spans -1 to 1, so they share 0 to 1 and both
    /// points sit at 0.5. Negative extents reverse B and must not change the answer.
    /// </summary>
    [Theory]
    // Overlapping: the middle of the overlap on each segment.
    [InlineData(0, 0, 2, -1, 1, 2, 0.5f, 0.5f, true)]
    [InlineData(0, 0, 10, 8, 0, 1, 8.5f, 8.5f, true)]
    [InlineData(0, 0, 10, 9, 0, -1, 8.5f, 8.5f, true)]
    [InlineData(0, 0, 2, 3, 1, -4, 1f, 1f, true)]
    // Apart along their direction: the nearest ends.
    [InlineData(0, 0, 2, 5, 1, 2, 2f, 5f, true)]
    [InlineData(0, 0, 2, -1, 1, -2, 0f, -1f, true)]
    // Not parallel.
    [InlineData(0, 0, 2, 5, 1, 0, 2f, 5f, false)]
    public void Segment_pairs_get_points_on_both_segments(float ax, float az, float avx, float bx, float bz, float bvx, float expectedA, float expectedB, bool parallel)
    {
        // An extent of 0 for B selects a unit segment along z instead, which is the row that is
        // not parallel.
        var bVector = bvx == 0 ? new Vector3(0, 0, 1) : new Vector3(bvx, 0, 0);
        var result = GeometryUtils.ClosestPointsOnTwoLineSegments(new Vector3(ax, 0, az), new Vector3(avx, 0, 0), new Vector3(bx, 0, bz), bVector, out var a, out var b);

        Assert.Equal(parallel, result);
        Assert.Equal(new Vector3(expectedA, 0, az), a);
        Assert.Equal(new Vector3(expectedB, 0, bz), b);
    }

    [Fact]
    public void Segment_points_are_as_near_as_an_independent_distance_says_and_lie_on_the_segments()
    {
        // Small integer coordinates make parallel and overlapping pairs common.
        var coordinate = Gen.Int[-4, 4];
        // The four coordinates are independent, so a segment's start and end can coincide and
        // zero-length segments are covered as well.
        var segment = Gen.Select(coordinate, coordinate, coordinate, coordinate);
        Gen.Select(segment, segment).Sample(pair =>
        {
            var ((ax, az, aex, aez), (bx, bz, bex, bez)) = pair;
            Vector3 a = new(ax, 0, az), aEnd = new(aex, 0, aez), b = new(bx, 0, bz), bEnd = new(bex, 0, bez);
            GeometryUtils.ClosestPointsOnTwoLineSegments(a, aEnd - a, b, bEnd - b, out var onA, out var onB);

            var lineA = Factory.CreateLineString([new Coordinate(ax, az), new Coordinate(aex, aez)]);
            var lineB = Factory.CreateLineString([new Coordinate(bx, bz), new Coordinate(bex, bez)]);
            var expected = DistanceOp.Distance(lineA, lineB);

            // Parallel segments can have many nearest pairs, so the distance is compared and not
            // the points. The two checks below then make sure each point lies on its own segment.
            Assert.Equal(expected, Vector3.Distance(onA, onB), 1e-4);
            Assert.True(lineA.Distance(Factory.CreatePoint(new Coordinate(onA.X, onA.Z))) < 1e-5);
            Assert.True(lineB.Distance(Factory.CreatePoint(new Coordinate(onB.X, onB.Z))) < 1e-5);
        });
    }

    [Fact]
    public void Projecting_onto_a_plane_removes_the_part_along_its_normal()
    {
        // The normal need not have unit length: (0, 5, 0) is used only as a direction, and the
        // point drops from height 4 to the plane's height 1.
        var projected = GeometryUtils.ProjectPointOnPlane(new Vector3(0, 5, 0), new Vector3(0, 1, 0), new Vector3(3, 4, 5));
        Assert.Equal(new Vector3(3, 1, 5), projected);

        var point = new Vector3(3, 4, 5);
        // A normal too short to give a direction leaves the point unchanged.
        Assert.Equal(point, GeometryUtils.ProjectPointOnPlane(new Vector3(0, 0.000001f, 0), Vector3.Zero, point));
    }

    /// <summary>
    /// Both ends count as on the segment. The last row lies on the segment's line but before its
    /// start, so being collinear is not enough.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 0, true)]
    [InlineData(0, 0, 0, true)]
    [InlineData(2, 0, 0, true)]
    [InlineData(2.001f, 0, 0, false)]
    [InlineData(1, 0, 0.001f, false)]
    [InlineData(-0.5f, 0, 0, false)]
    public void A_point_on_a_segment_in_the_plane_ignores_height(float x, float y, float z, bool on) =>
        Assert.Equal(on, GeometryUtils.PointOnLineSegmentXZ(new Vector3(x, y, z), Vector3.Zero, new Vector3(2, 0, 0)));

    [Fact]
    public void A_wider_epsilon_accepts_points_just_off_the_segment() =>
        Assert.True(GeometryUtils.PointOnLineSegmentXZ(new Vector3(1, 0, 0.001f), Vector3.Zero, new Vector3(2, 0, 0), 0.01f));
}
