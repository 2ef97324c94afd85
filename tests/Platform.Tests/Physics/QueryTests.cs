/*
 * Checks rays, overlaps, casts and bounds against shapes whose distances can be worked out by
 * hand. No test steps the world: colliders are added, turned or scaled, and the queries must see
 * them as they stand. The queries that find several things fill an array given by the caller and
 * return how many of its entries count, so results are read through Take. Colliders are added
 * without a ContactLog, as only query results matter here.
 */
using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Physics;

namespace Keldor.Platform.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly PhysicsRun _run = new();

    public void Dispose() => _run.Dispose();

    // A circle of radius 1 at (5, 0); a 2 x 2 box at (0, 5), turned by the given degrees.
    [Theory]
    [InlineData("circle", 0, 0f, 0f, 1f, 0f, 4f, 0f, -1f, 0f, 4f)]
    [InlineData("circle", 0, 5f, 3f, 0f, -1f, 5f, 1f, 0f, 1f, 2f)]
    [InlineData("circle", 0, 0f, 0.8f, 1f, 0f, 4.4f, 0.8f, -0.6f, 0.8f, 4.4f)]
    [InlineData("circle", 0, 5f, 0f, 1f, 0f, 5f, 0f, -1f, 0f, 0f)]
    [InlineData("box", 0, 0f, 0f, 0f, 1f, 0f, 4f, 0f, -1f, 4f)]
    [InlineData("box", 0, -3f, 5.5f, 1f, 0f, -1f, 5.5f, -1f, 0f, 2f)]
    [InlineData("box", 45, 0f, 0f, 0f, 1f, 0f, 3.5857864f, -0.70710677f, -0.70710677f, 3.5857864f)]
    [InlineData("box", 0, 3f, 0f, 0f, 1f, float.NaN, 0f, 0f, 0f, 0f)]
    [InlineData("box", 0, 0f, 0f, 0f, -1f, float.NaN, 0f, 0f, 0f, 0f)]
    public void A_ray_meets_circles_and_boxes_at_their_surface(
        string shape, float degrees, float ox, float oy, float dx, float dy, float px, float py, float nx, float ny, float distance)
    {
        // The circle's rows follow from its radius: a ray at height 0.8 meets it at x = 5 - 0.6 =
        // 4.4 with normal (-0.6, 0.8). A ray that starts inside hits at its own origin, at
        // distance 0, with the normal turned against it.
        _run.Add<CircleCollider2D>("circle", 5, 0, log: false).Radius = 1;
        var box = _run.Add<BoxCollider2D>("box", 0, 5, log: false);
        box.Size = new Vector2(2, 2);
        // At 45 degrees the box points a corner at the ray, sqrt(2) below its centre: 5 - 1.4142 =
        // 3.5858. The normal expected there is that of the lower left face.
        box.Transform.Rotation = Quaternion.AngleAxis(degrees, Vector3.UnitZ);
        var mask = 1 << 0;

        var found = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), out var hit, 100, mask);

        // NaN in px marks a row where nothing may be hit: a ray that passes beside the box, or one
        // with the box behind it.
        if (float.IsNaN(px))
        {
            Assert.False(found);
            return;
        }

        Assert.True(found);
        Assert.Equal(shape, hit.Collider.Name);
        Assert.Equal(px, hit.Point.X, 3);
        Assert.Equal(py, hit.Point.Y, 3);
        Assert.Equal(nx, hit.Normal.X, 3);
        Assert.Equal(ny, hit.Normal.Y, 3);
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void All_hits_come_nearest_first_within_the_distance_and_the_mask()
    {
        _run.Add<CircleCollider2D>("far", 6, 0, log: false);
        _run.Add<BoxCollider2D>("near", 2, 0, log: false);
        _run.Add<CircleCollider2D>("other layer", 4, 0, layer: 9, log: false);
        _run.Add<CircleCollider2D>("beyond", 20, 0, log: false);
        var hits = new RaycastHit2D[8];

        // The direction has length 3, yet distances come back in world units: 2 - 0.5 and 6 - 0.5.
        // The circle at 20 lies past the reach of 10.
        var count = Physics2D.RaycastAll(Vector2.Zero, new Vector2(3, 0), hits, 10, layerMask: 1);
        Assert.Equal(["near", "far"], hits.Take(count).Select(h => h.Collider.Name));
        Assert.Equal([1.5f, 5.5f], hits.Take(count).Select(h => h.Distance));

        // Two colliders or more lie in reach, but the array's length caps the count.
        Assert.Equal(1, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, new RaycastHit2D[1], 10));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, out _, 1));
    }

    [Fact]
    public void Overlap_queries_find_what_lies_at_a_point_in_a_circle_or_in_a_box()
    {
        var circle = _run.Add<CircleCollider2D>("circle", 0, 0, log: false);
        var box = _run.Add<BoxCollider2D>("box", 3, 0, log: false);
        box.Transform.Rotation = Quaternion.AngleAxis(45, Vector3.UnitZ);
        var area = _run.Add<CircleCollider2D>("area", 0, 3, log: false);
        area.IsTrigger = true;
        var found = new Collider2D[4];

        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(0.4f, 0)));
        // The point lies within the turned box's upright bounds, but 0.6 + 0.6 exceeds its half
        // diagonal of 0.707, so the shape itself must be tested.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3.6f, 0.6f)));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(3.6f, 0)));
        // The box's corner at 3.707 is 0.593 from the circle's centre: a radius of 0.65 reaches it
        // and 0.55 does not.
        Assert.Same(box, Physics2D.OverlapCircle(new Vector2(4.3f, 0), 0.65f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(4.3f, 0), 0.55f));
        // The query spans x from 0.25 to 2.75; the circle ends at 0.5 and the turned box begins at
        // 2.293, so both are in it.
        Assert.Equal(2, Physics2D.OverlapBoxAll(new Vector2(1.5f, 0), new Vector2(2.5f, 0.5f), 0, found));
        Assert.Null(Physics2D.OverlapBox(new Vector2(1.5f, 1.5f), new Vector2(4, 0.5f), 0));
        // Turned by -45 degrees, the long side runs from about (0.09, 2.91) to (2.91, 0.09). It
        // lies over the area too; the box, added earlier, is the one returned.
        Assert.Same(box, Physics2D.OverlapBox(new Vector2(1.5f, 1.5f), new Vector2(4, 0.5f), -45));

        Assert.Same(area, Physics2D.OverlapCircle(new Vector2(0, 3), 0.1f));
        Physics2D.QueriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0, 3), 0.1f));
    }

    [Fact]
    public void A_collider_reports_its_bounds_from_its_offset_size_and_scale()
    {
        var box = _run.Add<BoxCollider2D>("box", 1, 2, log: false);
        box.Size = new Vector2(2, 1);
        box.Offset = new Vector2(0.5f, 0);
        box.Transform.LocalScale = new Vector3(2, 3, 1);

        var bounds = box.Bounds;
        // The scale applies to the offset as well: 1 + 0.5 * 2 = 2. The half sizes are 2 * 2 / 2 =
        // 2 and 1 * 3 / 2 = 1.5.
        Assert.Equal(new Vector3(2, 2, 0), bounds.Center);
        Assert.Equal(new Vector3(2, 1.5f, 0), bounds.Extents);
    }

    [Fact]
    public void Queries_pass_over_the_ignore_raycast_layer_unless_asked_and_a_default_filter_skips_only_triggers()
    {
        _run.Add<CircleCollider2D>("hidden", 3, 0, layer: 2, log: false);
        var area = _run.Add<CircleCollider2D>("area", 6, 0, layer: 9, log: false);
        area.IsTrigger = true;
        var probe = _run.Add<CircleCollider2D>("probe", 0, 0, log: false);
        var hits = new RaycastHit2D[4];

        // The ray starts inside the probe, so the probe is a hit too and is taken out by name.
        Assert.Equal(["area"], hits.Take(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, hits, 10)).Select(h => h.Collider.Name).Where(n => n != "probe"));
        // -1 sets every bit of the mask, which brings in layer 2: probe, hidden and area.
        Assert.Equal(3, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, hits, 10, layerMask: -1));
        // A default filter sets no limit on layers, so the cast finds the hidden circle and leaves
        // out only the trigger.
        Assert.Equal(["hidden"], hits.Take(probe.Cast(Vector2.UnitX, default, hits, 10)).Select(h => h.Collider.Name));
        Assert.Equal(["hidden", "area"], hits.Take(probe.Cast(Vector2.UnitX, ContactFilter2D.NoFilter, hits, 10)).Select(h => h.Collider.Name));
        // The area is on the layer asked for but is a trigger, which the false shuts out.
        Assert.Empty(hits.Take(probe.Cast(Vector2.UnitX, new ContactFilter2D(1 << 9, false), hits, 10)));
    }
}
