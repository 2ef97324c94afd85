/*
 * Checks the scalar helpers: near-equality, signed shortest angles, rounding to a step, modulo,
 * and whether an angle lies inside an arc. Public methods are called directly, while Modulo and
 * IsWithinDirectedAngleInRadians are private and reached by name through CallPrivate, so renaming
 * them breaks these tests at run time and not when compiling.
 */
using System.Reflection;
using Core;

namespace Keldor.Core.Tests.Geometry;

public class MathUtilityTests
{
    private static object? CallPrivate(string name, params object[] arguments)
    {
        var method = typeof(MathUtility).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;
        try
        {
            return method.Invoke(null, arguments);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps whatever the method throws. Rethrowing the inner exception lets
            // Assert.Throws see the ArgumentException itself, as it matches the exact type.
            throw e.InnerException!;
        }
    }

    [Fact]
    public void The_tolerance_is_eight_smallest_floats_and_strict()
    {
        // A difference equal to the tolerance is already too large, while seven smallest floats
        // pass.
        Assert.Equal(1.1210387714598537e-44, MathUtility.EpsilonScaled);
        Assert.False(MathUtility.Approximately(0, MathUtility.EpsilonScaled));
        Assert.True(MathUtility.Approximately(0, float.Epsilon * 7));
        Assert.False(MathUtility.ApproximatelyZero(-MathUtility.EpsilonScaled));
        Assert.True(MathUtility.ApproximatelyZero(-float.Epsilon));
    }

    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(0, 190, -170)]
    [InlineData(0, -190, 170)]
    [InlineData(5, 725, 0)]
    [InlineData(30, 30, 0)]
    public void ShortestAngleDistance_takes_the_shorter_way_round(double start, double end, double expected)
    {
        // The last two arguments are a half and a full turn, so the same method serves degrees and
        // radians. From 10 to 350 the difference is 340, more than 180, and taking off 360 leaves
        // -20. Exactly half a turn stays positive.
        Assert.Equal(expected, MathUtility.ShortestAngleDistance(start, end, 180, 360), 12);
        Assert.Equal((float)expected, MathUtility.ShortestAngleDistance((float)start, (float)end, 180f, 360f), 4);
    }

    [Fact]
    public void ShortestAngleDistance_answers_even_for_a_distance_that_is_not_a_number()
    {
        Assert.True(double.IsNaN(MathUtility.ShortestAngleDistance(double.NaN, 0, Math.PI, 2 * Math.PI)));
        Assert.Equal(MathF.PI / 2, MathUtility.ShortestAngleDistance(0, MathF.PI / 2, MathF.PI, 2 * MathF.PI));
    }

    /// <summary>
    /// Ties are decided on the number of steps, not on the value: 0.75 with a step of 0.5 is 1.5
    /// steps, which goes to 2 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 2f)]
    [InlineData(3.5f, 1f, 4f)]
    [InlineData(-2.5f, 1f, -2f)]
    [InlineData(-3.5f, 1f, -4f)]
    [InlineData(0.25f, 0.5f, 0f)]
    [InlineData(0.75f, 0.5f, 1f)]
    [InlineData(2.4f, 1f, 2f)]
    [InlineData(-2.6f, 1f, -3f)]
    [InlineData(7f, 5f, 5f)]
    public void Round_goes_to_the_nearest_multiple_and_halves_to_even(float value, float step, float expected) =>
        Assert.Equal(expected, MathUtility.Round(value, step));

    [Fact]
    public void Modulo_is_never_negative_and_refuses_a_divisor_that_is_not_positive()
    {
        // The % operator would give -1 here, but the result takes the divisor's sign.
        Assert.Equal(2.0, CallPrivate("Modulo", -1.0, 3.0));
        Assert.Equal(1.0, CallPrivate("Modulo", 7.0, 3.0));
        // A divisor that is not a number is not refused; it passes through to the result.
        Assert.True(double.IsNaN((double)CallPrivate("Modulo", 1.0, double.NaN)!));
        foreach (var divisor in new[] { 0.0, -2.0 })
        {
            var error = Assert.Throws<ArgumentException>(() => CallPrivate("Modulo", 5.0, divisor));
            Assert.StartsWith("denominator is negative", error.Message);
        }
    }

    /// <summary>
    /// Order matters: from 90 degrees to 0 the arc goes up through 180 and wraps, so it holds 180
    /// but not 45. In the last row 2π is the same angle as 0.
    /// </summary>
    [Theory]
    [InlineData(0, Math.PI / 2, Math.PI / 4, true)]
    [InlineData(Math.PI / 2, 0, Math.PI / 4, false)]
    [InlineData(Math.PI / 2, 0, Math.PI, true)]
    [InlineData(0, Math.PI / 2, 0, false)]
    [InlineData(0, Math.PI / 2, Math.PI / 2, false)]
    [InlineData(-0.1, 0.1, 2 * Math.PI, true)]
    public void The_directed_arc_runs_towards_larger_angles_without_its_ends(double a1, double a2, double b, bool inside) =>
        Assert.Equal(inside, CallPrivate("IsWithinDirectedAngleInRadians", a1, a2, b));

    /// <summary>
    /// Despite the method's name, 10 to 350 is taken as the arc of 340 degrees, which holds 180 but
    /// not 0.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 0, true)]
    [InlineData(10, 350, 0, false)]
    [InlineData(10, 350, 180, true)]
    [InlineData(0, 90, 45, true)]
    [InlineData(0, 90, 90, false)]
    public void The_degree_test_is_the_directed_arc_not_the_smaller_one(double a1, double a2, double b, bool inside) =>
        Assert.Equal(inside, MathUtility.IsWithinSmallerAngleInDegrees(a1, a2, b));
}
