/*
 * Checks the box helpers: containment, intersection, covered fractions, corners, rotation,
 * splitting into cubes, face planes and ray distances. Most tests compare against a shared box
 * reaching from -1 to 1 on each axis, since a box is given by its centre and half sizes. Tests
 * that need a transform open their own test world and place a scene object in it. Results that
 * pass through rotations are compared with a small tolerance, the others mostly exactly.
 */
using System.Numerics;
using Core;
using Core.Extensions;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Extensions;

public class BoundsExtensionsTests
{
    private static readonly Bounds _unit = new(Vector3.Zero, Vector3.One);

    /// <summary>
    /// Each row is centre, half size and whether the unit box holds it. A centre of 0.5 with half
    /// size 0.5 ends exactly at 1 and still fits, while 0.5001 ends at 1.0001 and does not.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> InnerBoxes => new()
    {
        { Vector3.Zero, Vector3.One, true },
        { new(0.5f, 0, 0), new(0.5f, 1, 1), true },
        { new(0, 0, 0.5f), new(0.5f, 0.5f, 0.5f), true },
        { new(0.5001f, 0, 0), new(0.5f, 1, 1), false },
        { new(0, -0.001f, 0), Vector3.One, false },
        { new(0, 0, 2), new(0.1f), false },
    };

    [Theory]
    [MemberData(nameof(InnerBoxes))]
    public void A_closed_box_holds_what_reaches_its_faces_and_nothing_that_sticks_out(Vector3 center, Vector3 extents, bool held)
    {
        var inner = new Bounds(center, extents);

        Assert.Equal(held, _unit.Encapsulates(ref inner));
        // The list puts a distant box first, so a true result shows that one holding entry is
        // enough and that the search goes on past a miss.
        Assert.Equal(held, new[] { new Bounds(new Vector3(9), Vector3.One), _unit }.Encapsulates(inner));
    }

    [Fact]
    public void Lists_hold_and_meet_as_any_and_every()
    {
        Bounds[] none = [];
        var far = new Bounds(new Vector3(10), Vector3.One);

        // Empty lists follow the usual logic: every one of no boxes is held, but no box can be
        // held by, or meet, an empty list.
        Assert.True(new[] { _unit }.Encapsulates(none));
        Assert.False(none.Encapsulates(_unit));
        Assert.False(none.Intersects(_unit));
        Assert.False(new[] { _unit }.Encapsulates(new[] { _unit, far }));
        Assert.True(new[] { far, _unit }.Encapsulates(new[] { _unit, far }));
        // This box spans 1 to 3 in x and only touches the unit box at x = 1, which counts as
        // meeting.
        Assert.True(new[] { far, _unit }.Intersects(new Bounds(new Vector3(2, 0, 0), Vector3.One)));
        Assert.False(new[] { far }.Intersects(_unit));
    }

    [Fact]
    public void Touching_boxes_overlap_in_a_flat_box_and_apart_ones_in_nothing()
    {
        // In x the ranges -1..1 and 1..3 share just 1, giving half size 0. In y, -1..1 and
        // -0.5..1.5 share -0.5..1, giving centre 0.25 and half size 0.75.
        Assert.True(_unit.TryGetIntersection(new Bounds(new Vector3(2, 0.5f, 0), Vector3.One), out var flat));
        Assert.Equal(new Bounds(new Vector3(1, 0.25f, 0), new Vector3(0, 0.75f, 1)), flat);

        Assert.False(_unit.TryGetIntersection(new Bounds(new Vector3(2.01f, 0, 0), Vector3.One), out var apart));
        Assert.Equal(default, apart);
    }

    [Fact]
    public void A_list_meets_a_box_entry_by_entry_and_two_lists_keep_only_their_hits_in_order()
    {
        var a = new Bounds(new Vector3(1, 0, 0), Vector3.One);
        var b = new Bounds(new Vector3(10, 0, 0), Vector3.One);

        // Against a single box the result keeps one entry per list item, with a default box where
        // there was no overlap, so indexes still match. When nothing overlaps the array is null,
        // not empty.
        Assert.True(new[] { a, b }.TryGetIntersection(_unit, out var entries));
        Assert.Equal([Bounds.FromMinMax(new Vector3(0, -1, -1), Vector3.One), default], entries!);
        Assert.False(new[] { b }.TryGetIntersection(_unit, out var missing));
        Assert.Null(missing);

        var c = new Bounds(new Vector3(10, 1, 0), Vector3.One);
        // Between two lists the misses are left out, so positions no longer match either input. Of
        // the four pairs only a with the unit box and b with c overlap, in the order of the first
        // list.
        Assert.True(new[] { a, b }.TryGetIntersection(new[] { c, _unit }, out var pairs));
        _ = a.TryGetIntersection(_unit, out var au);
        _ = b.TryGetIntersection(c, out var bc);
        Assert.Equal([au, bc], pairs!);
        Assert.False(new[] { b }.TryGetIntersection(new[] { _unit }, out var nothing));
        Assert.Null(nothing);
    }

    [Fact]
    public void Covered_fractions_divide_the_overlap_by_each_box()
    {
        var target = _unit;
        var around = new Bounds(Vector3.Zero, new Vector3(3));
        // Spans -2..0 in x and -2..2 in y and z, so it covers the left half of the target and
        // sticks out on the other axes.
        var leftHalf = new Bounds(new Vector3(-1, 0, 0), new Vector3(1, 2, 2));

        Assert.Equal(Vector3.One, target.GetIntersectionPercent(ref around));
        Assert.Equal(new Vector3(0.5f, 1, 1), target.GetIntersectionPercent(ref leftHalf));

        Assert.True(target.TryGetIntersectionPercent(ref leftHalf, out var pair));
        // The overlap measures 1 x 2 x 2. Divided by the target's 2 x 2 x 2 that is (0.5, 1, 1),
        // and by the other box's 2 x 4 x 4 it is 0.5 on each axis.
        Assert.Equal((Bounds.FromMinMax(-Vector3.One, new Vector3(0, 1, 1)), new Vector3(0.5f, 1, 1), new Vector3(0.5f, 0.5f, 0.5f)), pair);

        var far = new Bounds(new Vector3(10), Vector3.One);
        Assert.False(target.TryGetIntersectionPercent(ref far, out var missed));
        Assert.Equal((default(Bounds), Vector3.Zero, Vector3.Zero), missed);

        // The three arrays run parallel to the input list, with a default box and zero fractions
        // at the index of a miss.
        Assert.True(new[] { far, target }.TryGetIntersectionPercent(ref leftHalf, out var lists));
        Assert.Equal([default, pair.Intersection], lists.Intersections!);
        Assert.Equal([Vector3.Zero, new Vector3(0.5f, 1, 1)], lists.FirstPercents!);
        Assert.Equal([Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f)], lists.SecondPercents!);
        Assert.False(new[] { far }.TryGetIntersectionPercent(ref leftHalf, out var none));
        Assert.Equal((null, null, null), none);
    }

    [Fact]
    public void Corners_come_in_their_fixed_order_lazily_and_refuse_a_reset()
    {
        var corners = new Bounds(Vector3.Zero, new Vector3(1, 2, 3)).GetCorners();

        // The minimum corner comes first and the maximum second, then the corners with one axis at
        // its maximum (z, y, x), then those with one axis at its minimum (x, y, z). Code that
        // picks corners by index depends on this order.
        Vector3[] expected = [new(-1, -2, -3), new(1, 2, 3), new(-1, -2, 3), new(-1, 2, -3), new(1, -2, -3), new(-1, 2, 3), new(1, -2, 3), new(1, 2, -3)];
        Assert.Equal(expected, corners);
        // Repeated on purpose: a second walk over the same sequence must start again from the
        // first corner.
        Assert.Equal(expected, corners);
        using var walk = corners.GetEnumerator();
        Assert.Throws<NotSupportedException>(walk.Reset);
    }

    [Fact]
    public void Turning_about_the_centre_swaps_or_widens_the_extents()
    {
        var box = new Bounds(new Vector3(100, -50, 7), new Vector3(1, 2, 3));
        var cube = new Bounds(new Vector3(5), Vector3.One);

        Assert.Equal(box, box.RotateAroundCenter(Quaternion.Identity));
        // A quarter turn about the up axis swaps the x and z half sizes, (1, 2, 3) to (3, 2, 1).
        // The 45 degree turn below widens a cube's to the square root of 2, because the result
        // must stay aligned with the axes.
        var quarter = box.RotateAroundCenter(Quaternion.AngleAxis(90, Vector3.Up));
        Assert.Equal(box.Center, quarter.Center);
        AssertNear(new Vector3(3, 2, 1), quarter.Extents);
        AssertNear(new Vector3(1.4142135f, 1, 1.4142135f), cube.RotateAroundCenter(Quaternion.AngleAxis(45, Vector3.Up)).Extents);
        Assert.Equal(new Bounds(Vector3.One, box.Extents), box.ChangePosition(Vector3.One));
    }

    [Fact]
    public void A_local_box_carried_by_a_transform_scales_and_moves()
    {
        using var test = new TestWorld();
        var t = new SceneObject("holder").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.LocalScale = new Vector3(2);
        var local = new Bounds(new Vector3(1, 0, -1), new Vector3(0.5f, 1, 2));

        // The centre is scaled, then moved: x is 1 + 2 * 1 = 3 and z is 3 + 2 * -1 = 1. The half
        // sizes only double.
        var world = local.GetAABB(t);

        AssertNear(new Vector3(3, 2, 1), world.Center);
        AssertNear(new Vector3(1, 2, 4), world.Extents);
    }

    /// <summary>
    /// Alignment has a tolerance: 91.5 degrees is 1.5 away from a quarter turn, and the last row is
    /// a degree off on each axis, yet both give the single enclosing box.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 91.5f, 0)]
    [InlineData(180, 0, 90)]
    [InlineData(1, -1, 1)]
    public void A_box_that_lines_up_with_the_axes_is_one_box(float x, float y, float z)
    {
        using var test = new TestWorld();
        var t = new SceneObject("holder").Transform;
        t.Rotation = Quaternion.Euler(x, y, z);
        t.Position = new Vector3(3, 0, 0);
        var local = new Bounds(Vector3.Zero, new Vector3(1, 0.5f, 0.5f));

        Assert.Equal([local.GetAABB(t)], local.DiscretizeAABB(t));
    }

    [Fact]
    public void A_turned_box_is_filled_with_overlapping_cubes()
    {
        using var test = new TestWorld();
        var t = new SceneObject("holder").Transform;
        t.Rotation = Quaternion.AngleAxis(45, Vector3.Up);
        var local = new Bounds(Vector3.Zero, new Vector3(1, 0.5f, 0.5f));

        var cubes = local.DiscretizeAABB(t);

        // Three steps along x with four cubes each, which is why the indexes 0, 4 and 8 checked
        // below move only in x. The steps of 0.5 are half a cube's width, so neighbours overlap.
        Assert.Equal(12, cubes.Count);
        Assert.All(cubes, c => AssertNear(new Vector3(0.5f), c.Extents));

        // x outermost, z innermost: the first two differ only in z, the first and fifth in x.
        AssertNear(t.Rotation.Rotate(new Vector3(-0.5f, 0, 0)), cubes[0].Center);
        AssertNear(t.Rotation.Rotate(new Vector3(0, 0, 0)), cubes[4].Center);
        AssertNear(t.Rotation.Rotate(new Vector3(0.5f, 0, 0)), cubes[8].Center);

        // A half size of 0.005 is too thin to fill with cubes, so the enclosing box is returned
        // although the transform is turned.
        var thin = new Bounds(Vector3.Zero, new Vector3(1, 0.005f, 1));
        Assert.Equal([thin.GetAABB(t)], thin.DiscretizeAABB(t));
    }

    [Fact]
    public void A_mirrored_turned_box_is_filled_as_the_unmirrored_one()
    {
        using var test = new TestWorld();
        var t = new SceneObject("holder").Transform;
        t.Rotation = Quaternion.AngleAxis(45, Vector3.Up);
        var local = new Bounds(Vector3.Zero, new Vector3(1, 0.5f, 0.5f));
        // Taken before the scale changes, to serve as the reference. The box is centred on the
        // local origin, so mirroring x leaves its shape in place and the lists must match in order
        // too.
        var plain = local.DiscretizeAABB(t);

        t.LocalScale = new Vector3(-1, 1, 1);

        Assert.Equal(plain, local.DiscretizeAABB(t));
    }

    [Fact]
    public void Face_planes_face_into_the_box()
    {
        var box = new Bounds(new Vector3(1, 2, 3), new Vector3(1, 1, 1));

        // The box spans 0..2, 1..3 and 2..4. A plane's normal points inwards and its offset makes
        // points on the face give 0: for the upper face, -3 + 3 = 0, and the centre gives -2 + 3 =
        // 1.
        Assert.Equal(new Plane(Vector3.UnitX, -0), box.GetPlane(Direction.Left));
        Assert.Equal(new Plane(-Vector3.UnitY, 3), box.GetPlane(Direction.Up));
        Assert.Equal(new Plane(Vector3.UnitZ, -2), box.GetPlane(Direction.Back));
        // A direction without a face yields a default plane with a zero normal, not an exception.
        Assert.Equal(default, box.GetPlane(Direction.None));
        Assert.Equal(default, box.GetPlane((Direction)44));
    }

    [Fact]
    public void The_distance_to_a_face_runs_from_inside_along_the_main_axis()
    {
        var box = _unit;

        // The ray leaves at x = 1, having travelled sqrt(1 + 0.25) = 1.118034. The integer
        // argument here counts decimal places, unlike the float tolerances used elsewhere.
        Assert.Equal(1.118034f, box.GetDistanceAlongRayToBoundsFace(Vector3.Zero, new Vector3(1, 0.5f, 0)), 5);
        Assert.Equal(0.5f, box.GetDistanceAlongRayToBoundsFace(new Vector3(0, 0, 0.5f), Vector3.Forward), 6);
        // Zero is also the answer for a start outside the box, even when the ray points at it, and
        // for a ray without direction.
        Assert.Equal(0, box.GetDistanceAlongRayToBoundsFace(new Vector3(2, 0, 0), Vector3.Left));
        Assert.Equal(0, box.GetDistanceAlongRayToBoundsFace(Vector3.Zero, Vector3.Zero));
    }

    /// <summary>
    /// Limits the length of the whole difference vector, not each component, to absorb rounding
    /// from the quaternion work.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
