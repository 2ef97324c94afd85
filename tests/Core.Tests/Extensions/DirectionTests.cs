/*
 * Checks the `Direction` flags in both ways: conversion to and from vectors, and operations on the
 * flags themselves such as flipping, listing and finding the free axes. Several cases cast raw
 * numbers to reach combinations and bits that have no name. By the listed values, 44 is Right,
 * Front and Up, 82 is Left, Back and Down, and 126 is all six flags. The last tests cover
 * `PositionFinder`, which turns directions into a lazy sequence of places.
 */
using System.Numerics;
using Core;
using Keldor.Platform.Maths;

namespace Keldor.Core.Tests.Extensions;

public class DirectionTests
{
    /// <summary>
    /// The order matters: `GetValuesSet` is expected to list all six flags in this sequence, and
    /// the vectors in the first test are written to match it.
    /// </summary>
    private static readonly Direction[] _singles = [Direction.Left, Direction.Right, Direction.Front, Direction.Back, Direction.Up, Direction.Down];

    [Fact]
    public void ToVector3_knows_single_flags_and_three_combinations()
    {
        Assert.Equal([Vector3.Left, Vector3.Right, Vector3.Forward, Vector3.Back, Vector3.Up, Vector3.Down], _singles.Select(d => d.ToVector3()));
        // Left with Right gives zero, as `None` does, so a zero vector does not tell the caller
        // whether the input was empty. Only 44, 126 and 82 have a vector as combinations.
        Assert.Equal(Vector3.Zero, (Direction.Left | Direction.Right).ToVector3());
        Assert.Equal(Vector3.One, ((Direction)44).ToVector3());
        Assert.Equal(Vector3.One, ((Direction)126).ToVector3());
        Assert.Equal(-Vector3.One, ((Direction)82).ToVector3());
        Assert.Equal(Vector3.Zero, Direction.None.ToVector3());
        Assert.Equal(new Vector3Int(-1, -1, -1), ((Direction)82).ToVector3Int());
    }

    [Fact]
    public void ToVector3_of_a_transform_gives_its_own_axes_and_refuses_combinations()
    {
        using var test = new TestWorld();
        var target = new Keldor.Platform.Scenes.SceneObject("turned").Transform;
        // A quarter turn about the vertical axis carries the transform's right to world back and
        // its front to world right, while down stays as it was.
        target.Rotation = Quaternion.Euler(0, 90, 0);

        AssertNear(Vector3.Back, Direction.Right.ToVector3(target));
        AssertNear(Vector3.Right, Direction.Front.ToVector3(target));
        AssertNear(Vector3.Down, Direction.Down.ToVector3(target));
        Assert.Equal(Vector3.Zero, Direction.None.ToVector3(target));
        // Unlike the overload without a transform, which answers zero for such a pair, this one
        // throws.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => (Direction.Up | Direction.Left).ToVector3(target));
        Assert.Equal("direction", error.ParamName);
    }

    /// <summary>
    /// Rotating by a quaternion leaves small rounding errors, so the axes are compared by distance
    /// instead of exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{expected} != {actual}");

    /// <summary>
    /// Three positive components give 44 and three negative ones 82, whatever their size. Otherwise
    /// the first non-zero component in the order x, y, z decides: (0, -3, 7) is Down although z is
    /// larger, and (5, -3, 0) is Right.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, Direction.None)]
    [InlineData(1, 1, 1, (Direction)44)]
    [InlineData(-2, -1, -5, (Direction)82)]
    [InlineData(0, -3, 7, Direction.Down)]
    [InlineData(1, 1, 0, Direction.Right)]
    [InlineData(5, -3, 0, Direction.Right)]
    [InlineData(-1, 2, 0, Direction.Left)]
    [InlineData(0, 0, -4, Direction.Back)]
    public void ToDirection_of_an_integer_vector_reads_only_signs(int x, int y, int z, Direction expected) =>
        Assert.Equal(expected, new Vector3Int(x, y, z).ToDirection());

    [Fact]
    public void ToDirection_of_a_float_vector_takes_the_dominant_axis()
    {
        // The float version has no `None`: a zero vector gives Right, where the integer version
        // gives `None`. On a tie the x axis wins, so 44 comes back as Right and 82 as Left.
        Assert.Equal(Direction.Right, Vector3.Zero.ToDirection());
        Assert.Equal(Direction.Down, new Vector3(0.2f, -0.9f, 0.3f).ToDirection());
        Assert.Equal(Direction.Right, ((Direction)44).ToVector3().ToDirection());
        Assert.Equal(Direction.Left, ((Direction)82).ToVector3().ToDirection());
        // The two combinations survive a round trip only through integer vectors; the float loop
        // below is therefore limited to single flags.
        foreach (var d in _singles.Append((Direction)44).Append((Direction)82))
        {
            Assert.Equal(d, d.ToVector3Int().ToDirection());
        }

        foreach (var d in _singles)
        {
            Assert.Equal(d, d.ToVector3().ToDirection());
        }
    }

    /// <summary>
    /// Each flag moves to its opposite, so a set that holds both of a pair maps onto itself. Bits
    /// outside the six flags are dropped: 128 | 1 | 8 keeps only Front, which becomes Back.
    /// </summary>
    [Theory]
    [InlineData(Direction.None, Direction.None)]
    [InlineData(Direction.Left, Direction.Right)]
    [InlineData(Direction.Up, Direction.Down)]
    [InlineData(Direction.Back, Direction.Front)]
    [InlineData((Direction)44, (Direction)82)]
    [InlineData((Direction)126, (Direction)126)]
    [InlineData((Direction)1, Direction.None)]
    [InlineData((Direction)(128 | 1 | 8), Direction.Back)]
    [InlineData(Direction.Left | Direction.Right, Direction.Left | Direction.Right)]
    public void Flip_turns_every_flag(Direction direction, Direction expected) =>
        Assert.Equal(expected, direction.Flip());

    [Fact]
    public void GetValuesSet_lists_the_flags_in_order()
    {
        Assert.Equal([Direction.None], Direction.None.GetValuesSet());
        Assert.Equal(_singles, ((Direction)126).GetValuesSet());
        // An unknown bit gives an empty list, whereas the value zero gives a list holding `None`.
        Assert.Empty(((Direction)1).GetValuesSet());
        Assert.Equal([Direction.Right, Direction.Up], ((Direction)(36 | 256)).GetValuesSet());

        using var e = Direction.Up.GetValuesSet().GetEnumerator();
        // C# iterator methods produce enumerators whose `Reset` throws, so a caller must ask for a
        // new enumerator to start again.
        Assert.Throws<NotSupportedException>(e.Reset);
    }

    /// <summary>
    /// The result holds the positive flag of each axis the input leaves free: Left uses x, so Up
    /// and Front remain. Up with Down gives `None`, though only the y axis is used, and so do
    /// values with unknown bits.
    /// </summary>
    [Theory]
    [InlineData(Direction.None, (Direction)126)]
    [InlineData(Direction.Left, Direction.Up | Direction.Front)]
    [InlineData(Direction.Back, Direction.Up | Direction.Right)]
    [InlineData(Direction.Down, Direction.Front | Direction.Right)]
    [InlineData(Direction.Right | Direction.Back, Direction.Up)]
    [InlineData(Direction.Down | Direction.Left, Direction.Front)]
    [InlineData(Direction.Up | Direction.Back, Direction.Right)]
    [InlineData((Direction)44, Direction.None)]
    [InlineData(Direction.Up | Direction.Down, Direction.None)]
    [InlineData((Direction)1, Direction.None)]
    [InlineData((Direction)(-4), Direction.None)]
    public void GetAllOtherPositive_gives_the_perpendicular_positive_axes(Direction direction, Direction expected) =>
        Assert.Equal(expected, direction.GetAllOtherPositive());

    [Fact]
    public void Direction_comparisons_go_through_the_vectors()
    {
        // `None` counts as the same direction as each single flag, yet the combined check denies
        // it. The combined check is therefore not simply the other two joined by "or".
        Assert.All(_singles, d => Assert.True(Direction.None.IsInSameDirection(d)));
        Assert.All(_singles, d => Assert.False(Direction.None.IsInSameOrOppositeDirection(d)));
        Assert.True(Direction.Left.IsInOppositeDirection(Direction.Right));
        Assert.False(Direction.Up.IsInSameDirection((Direction)44));
        Assert.True(Direction.Up.IsInSameOrOppositeDirection(Direction.Down));
        Assert.False(Direction.Up.IsInSameOrOppositeDirection(Direction.Left));
    }

    [Fact]
    public void GetPosition_lists_sums_of_steps_breadth_first()
    {
        var finder = new PositionFinder();

        // The sequence begins with sums of two steps. The third round adds only -3 and 3: 0 and
        // the like are not repeated, and the single steps -1 and 1 are left out altogether.
        Assert.Equal(
            [new(-2, 0, 0), new(0, 0, 0), new(2, 0, 0), new(-3, 0, 0), new(3, 0, 0), new(-4, 0, 0), new Vector3(4, 0, 0)],
            finder.GetPosition(1, [Direction.Left, Direction.Right]).Take(7));
        Assert.Equal(
            [new(2, 0, 0), new(1, 0, 1), new(0, 0, 2), new(3, 0, 0), new(2, 0, 1), new Vector3(1, 0, 2)],
            finder.GetPosition(1, [Direction.Right, Direction.Front]).Take(6));
        // The first argument is the step length, so two steps of 2 give 4 and three give 6. A zero
        // length or an empty list of directions ends the sequence at once.
        Assert.Equal([new(0, 4, 0), new Vector3(0, 6, 0)], finder.GetPosition(2, [Direction.Up]).Take(2));
        Assert.Empty(finder.GetPosition(0, [Direction.Up]));
        Assert.Empty(finder.GetPosition(1, []));
    }

    [Fact]
    public void GetPosition_uses_only_the_first_six_directions_and_restarts_per_enumeration()
    {
        var finder = new PositionFinder();
        Direction[] seven = [Direction.Up, Direction.Up, Direction.Up, Direction.Up, Direction.Up, Direction.Up, Direction.Right];

        // Right is in seventh place and would move x, so x staying 0 shows that it is not read.
        // `Take` bounds what is drawn from the sequence.
        Assert.All(finder.GetPosition(1, seven).Take(20), p => Assert.Equal(0, p.X));

        var positions = finder.GetPosition(1, [Direction.Right, Direction.Up, Direction.Front]);
        var first = positions.Take(30).ToList();
        // Enumerating again gives the same places, so the record of visited ones must belong to
        // the enumeration and not to the finder or the returned sequence.
        Assert.Equal(first, positions.Take(30));
        Assert.Equal(first.Count, first.Distinct().Count());
        Assert.DoesNotContain(Vector3.Right, first);
    }
}
