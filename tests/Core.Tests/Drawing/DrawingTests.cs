/*
 * Checks the immediate-mode helpers in Drawing by the steps and vertices they send. DrawingWorld
 * supplies a recording; each test calls a helper directly, with no frame in between, and then
 * compares counts, order and positions of the recorded vertices. Where a test draws twice it
 * clears the recording first, because new steps are appended to the old ones.
 */
using System.Numerics;
using System.Reflection;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using static Core.Draw.Drawing;

namespace Keldor.Core.Tests.Drawing;

public sealed class DrawingTests : IDisposable
{
    private readonly DrawingWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_polyline_of_one_point_opens_and_closes_an_empty_batch_and_a_null_one_draws_nothing()
    {
        DrawPolyline(null, Color.Red);
        Assert.Empty(_world.Recording);

        DrawPolyline([Vector3.One], Color.Red);
        Assert.Equal([ImmediateStep.Begin, ImmediateStep.End], _world.Recording.Select(r => r.Step));
    }

    /// <summary>
    /// Points lie 0.01 radians apart, starting at the start angle. 90 degrees are 1.5708 radians,
    /// which gives the steps 0 to 157 and so 158 points; 10 degrees are 0.1745 radians and give 18.
    /// A sector of 360 wraps to 0 and leaves one point. A start of -90 wraps to 270 degrees, whose
    /// point is (0, -1).
    /// </summary>
    [Theory]
    [InlineData(0, 90, 158, 1, 0)]
    [InlineData(0, 360, 1, 1, 0)]
    [InlineData(-90, 10, 18, 0, -1)]
    public void A_sector_wraps_its_angles_and_emits_a_point_every_hundredth_of_a_radian(float start, float sector, int count, float firstX, float firstY)
    {
        DrawSectorCircle(start, sector, 1, Vector2.Zero, Color.Red);

        var points = _world.Vertices;
        Assert.Equal(count, points.Length);
        Assert.Equal(firstX, points[0].X, 4);
        Assert.Equal(firstY, points[0].Y, 4);
        Assert.All(points, p => Assert.Equal(0, p.Z));
    }

    [Fact]
    public void A_cube_turned_a_quarter_maps_its_near_corner_and_bounds_span_their_box()
    {
        DrawWireCube(Vector3.Zero, new Vector3(2, 2, 2), Color.Red, 90);
        var turned = _world.Vertices;
        Assert.Contains(turned, v => Vector3.Distance(v, new Vector3(-1, -1, -1)) < 1e-5f);
        // The corner (0.5, 0.5, -0.5) * size, the fourth vertex sent, turns to (-0.5, 0.5, -0.5) * size.
        Assert.Equal(new Vector3(-1, 1, -1), turned[3], new Near());

        _world.Recording.Clear();
        // The second argument reaches out to both sides of the centre: (1, 2, 3) with one unit
        // each way spans (0, 1, 2) to (2, 3, 4). The 24 vertices are the two ends of 12 edges.
        DrawBounds(new Bounds(new Vector3(1, 2, 3), Vector3.One), Color.Red);
        var box = _world.Vertices;
        Assert.Equal(24, box.Length);
        Assert.Equal(new Vector3(0, 1, 2), box.Aggregate(Vector3.Min));
        Assert.Equal(new Vector3(2, 3, 4), box.Aggregate(Vector3.Max));
    }

    [Fact]
    public void A_coloured_cube_takes_one_colour_per_edge_end_under_its_matrix_and_leaves_the_stack_as_it_was()
    {
        // Each vertex gets its own shade of red, so a swapped or repeated colour shows up in the
        // comparison.
        var colors = Enumerable.Range(0, 24).Select(k => new Color(k / 24f, 0, 0)).ToArray();

        DrawColoredWireCube(colors, Matrix4x4.CreateTranslation(5, 0, 0));

        var vertices = _world.Recording.Where(r => r.Step == ImmediateStep.Vertex).ToArray();
        Assert.Equal(colors, vertices.Select(v => v.Color));
        // The recorded points already include the matrix: a unit cube moved by 5 lies between 4.5
        // and 5.5.
        Assert.All(vertices, v => Assert.InRange(v.Point.X, 4.5f, 5.5f));
        Assert.Equal(0, ImmediateDrawing.MatrixDepth);
        Assert.Throws<IndexOutOfRangeException>(() => DrawColoredWireCube(colors[..23], Matrix4x4.Identity));
    }

    [Fact]
    public void Lists_in_incomplete_groups_fail_and_a_fan_runs_to_the_centroid_without_closing()
    {
        // Lines need pairs, and the third point has no partner. The call may have recorded steps
        // before it failed, hence the Clear that follows.
        Assert.Throws<ArgumentOutOfRangeException>(() => DrawLines([Vector3.Zero, Vector3.One, Vector3.UnitX], Color.Red));
        _world.Recording.Clear();

        DrawFilledCircle([new(1, 0, 0), new(0, 1, 0), new(-1, 0, 0), new(0, -1, 0)], Color.Red);

        var v = _world.Vertices;
        // Four rim points give three triangles of two rim points and the centroid. Vertex 7 is the
        // last rim point; no triangle leads from it back to the first, so a caller who wants a
        // full disc must repeat the first point at the end.
        Assert.Equal(9, v.Length);
        Assert.Equal(Vector3.Zero, v[2]);
        Assert.Equal(new Vector3(0, -1, 0), v[7]);
    }

    /// <summary>
    /// corner is a position in the corners array below, not an index of the square, and -1 stands
    /// for no corner. The walk is bottom left, top left, top right, bottom right; index 4 returns
    /// to the start so that an outline can close, and other indices give the zero vector.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    [InlineData(5, -1)]
    [InlineData(-1, -1)]
    public void The_square_walks_round_from_the_bottom_left(int index, int corner)
    {
        var square = new Square { bottomLeft = new(1, 0, 0), bottomRight = new(2, 0, 0), topLeft = new(3, 0, 0), topRight = new(4, 0, 0) };
        Vector3[] corners = [square.bottomLeft, square.bottomRight, square.topLeft, square.topRight];

        Assert.Equal(corner < 0 ? Vector3.Zero : corners[corner], square[index]);
    }

    [Fact]
    public void A_prism_has_two_caps_and_four_sides()
    {
        // The method is private and found by name, so renaming it breaks this test at run time and
        // not at compile time.
        var add = typeof(global::Core.Draw.Drawing).GetMethod("AddQuads", BindingFlags.NonPublic | BindingFlags.Static)!;
        var buffer = new List<Vector3>();

        add.Invoke(null, [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 1f, buffer]);

        Assert.Equal(24, buffer.Count);
        Assert.Equal(new Vector3(1, -1, 0), buffer[0]);
        Assert.Equal(new Vector3(1, -1, 1), buffer[4]);
        // Vertices 0 to 3 are one cap, 4 to 7 the other, and the sides follow from 8. The first
        // side joins the first two corners of one cap to the same two of the other.
        Assert.Equal([buffer[0], buffer[4], buffer[5], buffer[1]], buffer[8..12]);
    }

    /// <summary>
    /// Compares with a tolerance, because a rotation leaves rounding errors. Near points count as
    /// equal, so they must share a hash code, and a constant is a simple way to ensure that.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
