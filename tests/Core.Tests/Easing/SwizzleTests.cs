/*
 * Checks the vector shorthand methods and the closest-point helpers on plain numbers. In the
 * shorthand names both "o" and "0" stand for a zero component, and each spelling is checked
 * against the same expected vector. The line helpers take the origin as receiver, then a
 * direction, then the position to project.
 */
using System.Numerics;
using Core.ECS;

namespace Keldor.Core.Tests.Easing;

public class SwizzleTests
{
    [Fact]
    public void Two_floats_spread_into_three()
    {
        var v = new Vector2(1, 2);

        Assert.Equal(new Vector3(1, 2, 0), v.xyo());
        Assert.Equal(new Vector3(1, 2, 0), v.xy0());
        Assert.Equal(new Vector3(1, 0, 2), v.x0y());
        Assert.Equal(new Vector3(1, 0, 2), v.xoy());
    }

    [Fact]
    public void Three_floats_shuffle_and_oz_puts_z_first()
    {
        var v = new Vector3(1, 2, 3);

        Assert.Equal(new Vector3(1, 0, 3), v.xoz());
        Assert.Equal(new Vector3(1, 0, 3), v.x0z());
        Assert.Equal(new Vector2(1, 3), v.xz());
        Assert.Equal(new Vector2(1, 0), v.x0());
        Assert.Equal(new Vector2(1, 0), v.xo());
        // Unlike the others, the name does not give the order: z lands in X and the zero in Y.
        Assert.Equal(new Vector2(3, 0), v.oz());
    }

    /// <summary>
    /// The direction need not be normalised, and may point away from the position: with scale 2 the
    /// foot lies half a direction along, 0.5 * 2 = 1.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(0.25f)]
    [InlineData(-7f)]
    public void The_closest_point_on_a_line_does_not_depend_on_the_direction_length(float scale)
    {
        var origin = Vector3.Zero;
        var direction = new Vector3(scale, 0, 0);
        var position = new Vector3(1, 5, 0);

        Assert.Equal(new Vector3(1, 0, 0), origin.GetClosestPointOnLine(direction, position));
        Assert.Equal(5, origin.GetDistanceToClosestPointOnLine(direction, position));
    }

    /// <summary>
    /// No exception is raised for a zero direction, so a caller has to test the result itself.
    /// </summary>
    [Fact]
    public void A_zero_direction_gives_no_finite_point()
    {
        var origin = new Vector3(1, 1, 1);
        var point = origin.GetClosestPointOnLine(Vector3.Zero, new Vector3(3, 0, 0));
        Assert.False(float.IsFinite(point.X));
    }
}
