/*
 * Covers the vector extensions: component access, tolerant comparison, direction and axis tests,
 * snapping, closest points, rotations, circles, triangles and compass names. Most tests compare
 * exact values on the shared vector _v; results that pass through trigonometry or rotations go
 * through Near or a tolerance instead. One test samples random vectors to check a general bound on
 * angle snapping, and the last one measures that a mix of these calls allocates nothing.
 */
using System.Numerics;
using Core.Extensions;
using CsCheck;
using Keldor.Platform.Maths;

namespace Keldor.Core.Tests.Extensions;

public class Vector3ExtensionsTests
{
    /// <summary>
    /// The components all differ, so a swizzle or axis pick that takes the wrong one shows up.
    /// </summary>
    private static readonly Vector3 _v = new(1, 2, 3);

    /// <summary>
    /// Compares by distance between the points, not per component; a NaN in either vector makes the
    /// comparison false and fails the test.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Swizzles_pick_the_named_components()
    {
        Assert.Equal(new Vector3(3, 1, 2), _v.zxy());
        Assert.Equal(new Vector3(2, 2, 2), _v.yyy());
        // The letter o puts a zero in its place.
        Assert.Equal(new Vector3(1, 0, 3), _v.xoz());
        Assert.Equal(new Vector2(3, 1), _v.zx());
        Assert.Equal(new Vector2(1, 2), _v.ToVector2());
    }

    [Fact]
    public void Infinity_tests()
    {
        var inf = new Vector3(float.PositiveInfinity);
        Assert.True(inf.IsPositiveInfinity());
        Assert.False(inf.IsNegativeInfinity());
        Assert.True((-inf).IsNegativeInfinity());
        // This check needs all three components to be infinite, while IsAnyComponentInfinity below
        // is satisfied by one.
        Assert.False(new Vector3(float.PositiveInfinity, 0, 0).IsPositiveInfinity());
        Assert.True(new Vector3(0, float.NegativeInfinity, 0).IsAnyComponentInfinity());
        Assert.False(new Vector3(float.NaN).IsAnyComponentInfinity());
    }

    [Fact]
    public void Component_helpers()
    {
        Assert.Equal(new Vector3(0, 0.5f, 1), new Vector3(-1, 0.5f, 2).Clamp01());
        Assert.Equal(new Vector3(2, 2, 3), _v.Clamp(2, 3));
        Assert.Equal(new Vector3(1, 2, 3), new Vector3(-1, 2, -3).Abs());
        Assert.Equal([1f, 2f, 3f], _v.Values());
        // NaN loses each comparison and is skipped. When all components are NaN, the result is the
        // starting value: the largest float for Min and the lowest for Max.
        Assert.Equal(2, new Vector3(float.NaN, 1, 2).Max());
        Assert.Equal(3.4028235e38f, new Vector3(float.NaN).Min());
        Assert.Equal(-3.4028235e38f, new Vector3(float.NaN).Max());
        Assert.Equal(-1, new Vector3(3, -1, 2).Min());
        Assert.Equal(new Vector3(1, 9, 3), _v.Copy(y: 9));
        Assert.Equal(new Vector3(1, 2, 3), new Vector3(2, 4, 9).DivideBy(new Vector3(2, 2, 3)));
        // Division by zero follows float rules and gives infinity rather than an exception.
        Assert.True(float.IsPositiveInfinity(_v.DivideBy(Vector3.Zero).X));
    }

    [Fact]
    public void Values_is_lazy_and_cannot_reset()
    {
        using var e = _v.Values().GetEnumerator();
        Assert.True(e.MoveNext());
        Assert.Throws<NotSupportedException>(e.Reset);
    }

    [Fact]
    public void Approximate_equality()
    {
        // The offset is about 0.0112 long, yet each component stays within 0.01.
        Assert.True(_v.IsApproximatelyEqual(_v + new Vector3(0.01f, -0.005f, 0)));
        Assert.False(_v.IsApproximatelyEqual(_v + new Vector3(0, 0, 0.02f)));
        Assert.True(new Vector3(0.01f, -0.01f, 0).IsApproximatelyZero());
        Assert.False(new Vector3(0, 0, 0.2f).IsApproximatelyZero(0.1f));
        // The tolerance grows with the size of the values: a difference near 0.0001 passes at 1000
        // and fails at 1.
        Assert.True(new Vector3(1000, 0, 0).ApproximatelyEquals(new Vector3(1000.0001f, 0, 0)));
        Assert.False(new Vector3(1, 0, 0).ApproximatelyEquals(new Vector3(1.0001f, 0, 0)));
        Assert.False(new Vector3(float.NaN).ApproximatelyEquals(new Vector3(float.NaN)));
    }

    [Fact]
    public void Direction_tests()
    {
        // A zero vector passes the same-direction check even with no tolerance, but fails the
        // combined check on the next line.
        Assert.True(Vector3.Zero.IsInSameDirection(_v, 0));
        Assert.False(Vector3.Zero.IsInSameOrOppositeDirection(_v));
        Assert.True(Vector3.Forward.IsInOppositeDirection(Vector3.Back, 0));
        // The second vector is about 5.7 degrees away from exactly opposite, so a tolerance of 3
        // rejects it and 6 accepts it.
        Assert.False(Vector3.Forward.IsInOppositeDirection(new Vector3(0.1f, 0, -1), 3));
        Assert.True(Vector3.Forward.IsInOppositeDirection(new Vector3(0.1f, 0, -1), 6));
        // The default limit lies between these two cases: about 26.6 degrees off the axis passes
        // and about 31 fails.
        Assert.True(Vector3.Forward.IsInSameOrOppositeDirection(new Vector3(0.5f, 0, -1)));
        Assert.False(Vector3.Forward.IsInSameOrOppositeDirection(new Vector3(0.6f, 0, 1)));
        Assert.True(Vector3.Right.IsOnSameAxis(Vector3.Up));
        Assert.False(_v.IsOnSameAxis(_v));
        Assert.True(new Vector3(0.01f, 1, 0.02f).IsDirectionAxisAligned());
        Assert.False(new Vector3(1, 1, 0).IsDirectionAxisAligned());
        Assert.True(Vector3.Zero.IsDirectionAxisAligned());
    }

    /// <summary>
    /// The slope is measured relative to length: (1, 0.03, 1) rises about 1.2 degrees and passes,
    /// (1, 0.1, 0) rises about 5.7 and fails. A zero vector has no direction and gives false.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, true)]
    [InlineData(0, 0, -5, true)]
    [InlineData(1, 0.03, 1, true)]
    [InlineData(1, 0.1, 0, false)]
    [InlineData(0, 1, 0, false)]
    [InlineData(0, -1, 0, false)]
    [InlineData(1, 1, 0, false)]
    [InlineData(0, 0, 0, false)]
    public void IsParallelToGround_is_true_within_the_tolerance_of_horizontal(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, new Vector3(x, y, z).IsParallelToGround());

    /// <summary>
    /// Ties go to the earlier axis, so (2, -2, 0) keeps X and (0, 3, -3) keeps Y. The dropped
    /// components become zeros that keep their sign, as -0.2 becomes -0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 0, 0)]
    [InlineData(2, -2, 0, 1, -0f, 0)]
    [InlineData(0, 3, -3, 0, 1, -0f)]
    [InlineData(-1, 0.5, 0.5, -1, 0, 0)]
    [InlineData(0.1, -0.2, -3, 0, -0f, -1)]
    public void ToAxisClampedDirection_keeps_the_dominant_axis_and_the_signs(float x, float y, float z, float ex, float ey, float ez)
    {
        var result = new Vector3(x, y, z).ToAxisClampedDirection();
        Assert.Equal(new Vector3(ex, ey, ez), result);
        // Vector equality treats 0 and -0 as the same, so the signs need checks of their own.
        Assert.Equal(float.IsNegative(ey), float.IsNegative(result.Y));
        Assert.Equal(float.IsNegative(ez), float.IsNegative(result.Z));
        Assert.Equal(Vector3Int.Round(result), new Vector3(x, y, z).ToAxisClampedIntDirection());
    }

    [Fact]
    public void Axis_values()
    {
        // A zero axis selects X when reading or changing a value, but CollapseAxis leaves the
        // vector untouched.
        Assert.Equal(_v.X, _v.GetAxisValue(Vector3.Zero));
        // The axis is the component with the largest magnitude, here Z, and its sign does not
        // affect the value read.
        Assert.Equal(3, _v.GetAxisValue(new Vector3(0, 1, -2)));
        Assert.Equal(2, _v.GetAxisValue(new Vector3(0, -5, 1)));
        Assert.Equal(new Vector3(1, 2, 7), _v.ChangeAxisValue(Vector3.Back, 7));
        Assert.Equal(new Vector3(7, 2, 3), _v.ChangeAxisValue(Vector3.Zero, 7));
        Assert.Equal(_v, _v.CollapseAxis(Vector3.Zero));
        Assert.Equal(new Vector3(1, 0, 3), _v.CollapseAxis(new Vector3(0, -5, 1)));
    }

    [Fact]
    public void Round_snaps_to_even_multiples_of_the_step()
    {
        // Halves go to the even multiple: 0.5 to 0, 1.5 to 2 and -2.5 to -2.
        Assert.Equal(new Vector3(0, 2, -2), new Vector3(0.5f, 1.5f, -2.5f).Round(1));
        // 0.26 / 0.5 is 0.52 and 0.74 / 0.5 is 1.48; both round to 1, which is one step of 0.5.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), new Vector3(0.26f, 0.74f, 0).Round(0.5f));
        Assert.Equal(_v, _v.Round(0));
        Assert.Equal(new Vector2(0, 2), new Vector2(0.5f, 1.5f).Round(1));
        Assert.Equal(new Vector2(0.3f, 0.7f), new Vector2(0.3f, 0.7f).Round(0));
    }

    [Fact]
    public void SnapToClosestAngle_snaps_the_euler_angles_from_forward()
    {
        // A step of zero or less returns the input as it is, without even normalizing it.
        Assert.Equal(_v, _v.SnapToClosestAngle(0));
        Assert.Equal(_v, _v.SnapToClosestAngle(-5));
        // (1, 0, 3) points about 18 degrees from forward and snaps to 0, while (3, 0, 1) is at
        // about 72 and snaps to 90. With a step of 720 the same 72 falls back to 0.
        Near(Vector3.Forward, new Vector3(1, 0, 3).SnapToClosestAngle(90));
        Near(Vector3.Right, new Vector3(3, 0, 1).SnapToClosestAngle(90));
        Near(Vector3.Forward, new Vector3(3, 0, 1).SnapToClosestAngle(720));
        Near(Vector3.Up, new Vector3(0.1f, 5, 0).SnapToClosestAngle(45));
    }

    [Fact]
    public void SnapToClosestAngle_gives_a_unit_direction_near_the_input() =>
        Gen.Select(Gen.Float[-10, 10], Gen.Float[-10, 10], Gen.Float[-10, 10], Gen.Float[1, 90]).Where((x, y, z, _) => new Vector3(x, y, z).Length() > 0.1f)
            .Sample((x, y, z, angle) =>
            {
                var d = new Vector3(x, y, z);
                var snapped = d.SnapToClosestAngle(angle);
                // Pitch and yaw each move by at most half a step, so together by at most about
                // 0.71 of a step; the factor 0.75 and the added 0.1 degree leave room for float
                // error.
                return MathF.Abs(snapped.Length() - 1) < 1e-4f && Vector3.Angle(d, snapped) <= (angle * 0.75f) + 0.1f;
            });

    [Fact]
    public void Closest_points_on_lines()
    {
        var start = Vector3.Zero;
        var end = new Vector3(10, 0, 0);

        Assert.Equal(start, new Vector3(-3, 2, 0).ClosestPointOnLine(start, end));
        Assert.Equal(end, new Vector3(13, 2, 0).ClosestPointOnLine(start, end));
        Assert.Equal(new Vector3(4, 0, 0), new Vector3(4, 2, 1).ClosestPointOnLine(start, end));
        // A segment of no length yields its start point instead of dividing by zero.
        Assert.Equal(start, new Vector3(4, 2, 1).ClosestPointOnLine(start, start));
        // The second point only sets the direction here, so the result may pass beyond it, to 13.
        Assert.Equal(new Vector3(13, 0, 0), new Vector3(13, 2, 0).ClosestPointOnLineUnclamped(start, new Vector3(5, 0, 0)));
        // The line runs through (1, 1, 1) along Y, so just the height 5 is taken from the point.
        Assert.Equal(new Vector3(1, 5, 1), new Vector3(3, 5, 8).AlignWith(Vector3.One, Vector3.Up));
        // The closest point is clamped to (10, 0, 0), leaving offsets of 3 and 4 and so a distance
        // of 5.
        Assert.Equal(5, new Vector3(13, 4, 0).GetDistanceToClosestPointOnLine(start, end));
    }

    [Fact]
    public void LookAt_turns_the_desired_forward_onto_the_look_direction()
    {
        var look = new Vector3(1, 0, 1);
        var rotation = Vector3.Right.LookAt(look);

        Near(Vector3.Normalize(look), rotation.Rotate(Vector3.Right));
        Assert.Equal(rotation, Vector3.Right.LookAt(look, Vector3.Up));
        Near(Vector3.Up, Vector3.Forward.LookAt(Vector3.Right, Vector3.Up).Rotate(Vector3.Up));
        // When the desired forward is already Vector3.Forward, no extra turn is needed and the
        // result equals a plain look rotation.
        Assert.Equal(Quaternion.LookRotation(look), Vector3.Forward.LookAt(look));
        // The forward vector need not have unit length. Right serves as the up hint because the
        // look direction is parallel to the usual up axis.
        Near(Vector3.Down, new Vector3(0, 0, 2).LookAt(Vector3.Down, Vector3.Right).Rotate(Vector3.Forward));
    }

    [Fact]
    public void Points_on_circles()
    {
        // Angles are in degrees, with 0 along X and 90 along Z; the circle is horizontal and keeps
        // the centre's height of 5.
        Near(new Vector3(1, 5, 3), 2f.GetPointOnCircle(90, new Vector3(1, 5, 1)));
        Near(new Vector3(3, 5, 1), 2f.GetPointOnCircle(0, new Vector3(1, 5, 1)));
        Assert.True(Vector2.Distance(new Vector2(1, 3), 2f.GetPointOnCircle(90, new Vector2(1, 1))) < 1e-5f);
    }

    [Fact]
    public void IsInTriangle_counts_edges_and_corners_for_either_winding()
    {
        Vector2 a = new(0, 0), b = new(4, 0), c = new(0, 4);

        Assert.True(a.IsInTriangle(b, c, new Vector2(1, 1)));
        // Swapping the two corners reverses the winding, which must not change the answer.
        Assert.True(a.IsInTriangle(c, b, new Vector2(1, 1)));
        Assert.True(a.IsInTriangle(b, c, b));
        Assert.True(a.IsInTriangle(c, b, new Vector2(2, 0)));
        // (2, 2) lies exactly on the slanted edge, where x + y is 4; (3, 3) lies beyond it.
        Assert.True(a.IsInTriangle(b, c, new Vector2(2, 2)));
        Assert.False(a.IsInTriangle(b, c, new Vector2(3, 3)));
        Assert.False(a.IsInTriangle(c, b, new Vector2(-0.1f, 1)));
        // With all corners equal the edges have no length, so no side test can exclude a point.
        Assert.True(a.IsInTriangle(a, a, new Vector2(7, 9)));
    }

    /// <summary>
    /// Height is ignored, so (1, 3, -1) still reads as SE. A zero or purely vertical vector has no
    /// heading and comes out as N.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, "N")]
    [InlineData(1, 0, 0, "E")]
    [InlineData(-1, 0, 0, "W")]
    [InlineData(0, 0, -1, "S")]
    [InlineData(1, 0, 1, "NE")]
    [InlineData(-1, 0, -1, "SW")]
    [InlineData(-1, 0, 1, "NW")]
    [InlineData(1, 3, -1, "SE")]
    [InlineData(0, 0, 0, "N")]
    [InlineData(0, 2, 0, "N")]
    public void GetCardinalDirectionName_names_the_compass_sector(float x, float y, float z, string expected) =>
        Assert.Equal(expected, new Vector3(x, y, z).GetCardinalDirectionName(Vector3.Forward, Vector3.Up));

    /// <summary>
    /// Sectors are 45 degrees wide: 67.5 / 45 is 1.5 and 112.5 / 45 is 2.5, both rounding to 2,
    /// which is E, while 157.5 gives 3.5 and rounds to 4, which is S.
    /// </summary>
    [Theory]
    [InlineData(67.5f, "E")]
    [InlineData(112.5f, "E")]
    [InlineData(157.5f, "S")]
    [InlineData(-67.5f, "W")]
    [InlineData(-112.5f, "W")]
    [InlineData(-157.5f, "S")]
    public void GetCardinalDirectionName_rounds_an_exact_half_way_angle_to_the_even_sector(float degrees, string expected)
    {
        // Nudge a direction at that angle, at one length after another, until the signed angle from north is
        // exactly the half-way value.
        var radians = degrees * MathF.PI / 180;
        // A zero vector has an angle of 0, which differs from each tested value, so the search is
        // sure to start.
        var direction = Vector3.Zero;
        // At a given length the float grid may step over the exact angle, so a longer vector is
        // tried after 100 failed nudges.
        for (var length = 1f; length < 2 && Vector3.SignedAngle(Vector3.Forward, direction, Vector3.Up) != degrees; length += 0.01f)
        {
            direction = new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians)) * length;
            for (var step = 0; step < 100 && Vector3.SignedAngle(Vector3.Forward, direction, Vector3.Up) != degrees; step++)
            {
                var below = Vector3.SignedAngle(Vector3.Forward, direction, Vector3.Up) < degrees;
                // Raising X increases the angle while Z is positive and decreases it while Z is
                // negative, so the direction of the nudge depends on both tests.
                direction.X = below == (direction.Z > 0) ? MathF.BitIncrement(direction.X) : MathF.BitDecrement(direction.X);
            }
        }

        // Makes sure the search succeeded; otherwise the name check would run on a nearby angle
        // and prove nothing about the half-way rule.
        Assert.Equal(degrees, Vector3.SignedAngle(Vector3.Forward, direction, Vector3.Up));
        Assert.Equal(expected, direction.GetCardinalDirectionName(Vector3.Forward, Vector3.Up));
    }

    [Fact]
    public void Constants_and_tables()
    {
        Assert.Equal(0.5f, Vector3Extensions.Sqrt1Over2);
        Assert.Equal(0.70710677f, Vector3Extensions.Sqrt2Over2);
        Assert.Equal(0.8660254f, Vector3Extensions.Sqrt3Over2);
        // The order is part of the contract: the names advance by 45 degrees from -180, so N at 0
        // degrees has index 4, and +180 has to wrap round to S.
        Assert.Equal(["S", "SW", "W", "NW", "N", "NE", "E", "SE"], Vector3Extensions.CardinalDirectionNames);
        Assert.Equal([Vector3.Forward, Vector3.Back, Vector3.Up, Vector3.Down, Vector3.Left, Vector3.Right], Vector3Extensions.AxisAlignedDirections);
    }

    [Fact]
    public void Arithmetic_on_read_only_references_allocates_nothing()
    {
        // Being static, the function cannot capture locals, so no closure adds to the measured
        // allocations.
        static float Work(Vector3 v)
        {
            var a = v.ToAxisClampedDirection() + v.zyx().Clamp01() + v.Round(0.5f) + v.ClosestPointOnLine(Vector3.Zero, Vector3.One);
            return a.X + v.Max() + v.Min() + v.GetAxisValue(Vector3.Up) + (v.IsParallelToGround() ? 1 : 0) + (v.IsDirectionAxisAligned() ? 1 : 0)
                + v.CollapseAxis(Vector3.Right).Y + v.GetCardinalDirectionName(Vector3.Forward, Vector3.Up).Length;
        }

        // Runs once beforehand so that one-time setup is not counted below.
        Work(Vector3.One);
        // The counter belongs to the current thread, so tests running in parallel do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var total = 0f;
        for (var i = 0; i < 200; i++)
        {
            // The inputs change sign and size with i, which takes the calls through more than one
            // branch.
            total += Work(new Vector3(i, -i, 1));
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Reading the sum keeps the results of the loop in use.
        Assert.True(total != 0);
    }
}
