/*
 * Covers neighbour lookup, neighbour adaptation and appending one element to a sequence. The
 * lookup finds the closest elements at or around a value and falls back to the given bounds; the
 * adaptation then widens a pair whose halves are equal, and one test chains the two in that order.
 * Ranked separates equal order from identity, Numbers unwraps unit pairs into doubles, and
 * Counting records enumerations and disposals so that laziness can be observed.
 */
using System.Collections;
using Core.Extensions;
using Core.Units;

namespace Keldor.Core.Tests.Extensions;

public class SequenceExtensionsTests
{
    /// <summary>
    /// The elements are not in order, so the expected neighbours cannot come from adjacent
    /// positions.
    /// </summary>
    private static readonly double[] _values = [3, 1, 4, 2];

    /// <summary>
    /// An element equal to current serves as both neighbours. For 2.5 they are 2 and 3; for 5
    /// nothing lies above, so the upper bound 10 comes back; for 0.5 nothing lies below, so the
    /// lower bound 0 does.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 10, 2, 2)]
    [InlineData(2.5, 0, 10, 2, 3)]
    [InlineData(5, 0, 10, 4, 10)]
    [InlineData(0.5, 0, 10, 0, 1)]
    [InlineData(2, 0, 0, 2, 0)]
    [InlineData(3, 2, 10, 3, 3)]
    public void GetNeighborValues_finds_the_nearest_elements_inside_the_exclusive_bounds(double current, double min, double max, double below, double above) =>
        Assert.Equal((below, above), _values.GetNeighborValues(current, min, max));

    [Fact]
    public void GetNeighborValues_defaults_and_failures()
    {
        // Omitted bounds are 0, and no element lies below an upper bound of 0, so the upper half
        // falls back to 0.
        Assert.Equal((2d, 0d), _values.GetNeighborValues(2d));
        Assert.Equal((-1d, 9d), Array.Empty<double>().GetNeighborValues(5d, -1d, 9d));
        Assert.Throws<ArgumentNullException>(() => ((IEnumerable<double>)null!).GetNeighborValues(1d));
    }

    [Fact]
    public void GetNeighborValues_takes_the_first_of_equal_elements()
    {
        // The two compare as equal but are distinct objects, so Assert.Same can tell which one was
        // picked; b stands first in the array.
        var a = new Ranked(2, "a");
        var b = new Ranked(2, "b");

        var (min, max) = new[] { b, a, new Ranked(1, "c") }.GetNeighborValues(new Ranked(2, "x"), new Ranked(0, "min"), new Ranked(9, "max"));

        Assert.Same(b, min);
        Assert.Same(b, max);
    }

    [Fact]
    public void AdaptNeighborValues_moves_an_equal_pair_to_the_next_larger_element()
    {
        var set = new LiterPerSecond[] { 3, 1, 2, 2 };

        // The repeated 2 is passed over, because the second half must be strictly larger.
        Assert.Equal((2, 3), Numbers((new LiterPerSecond(2), new LiterPerSecond(2)).AdaptNeighborValues(set)));
        Assert.Equal((3, 3), Numbers((new LiterPerSecond(3), new LiterPerSecond(3)).AdaptNeighborValues(new LiterPerSecond[] { 1, 2, 3 })));
        // 2.5 is not an element of the set, so the pair stays as it is although 3 is larger.
        Assert.Equal((2.5, 2.5), Numbers((new LiterPerSecond(2.5), new LiterPerSecond(2.5)).AdaptNeighborValues(new LiterPerSecond[] { 1, 2, 3 })));
        // An unequal pair is returned without reading the set, so null passes here, while the
        // equal pair below throws.
        Assert.Equal((1, 2), Numbers((new LiterPerSecond(1), new LiterPerSecond(2)).AdaptNeighborValues(null!)));
        Assert.Equal((4, 4), Numbers((new LiterPerSecond(4), new LiterPerSecond(4)).AdaptNeighborValues([])));
        Assert.Throws<ArgumentNullException>(() => (new LiterPerSecond(4), new LiterPerSecond(4)).AdaptNeighborValues(null!));
    }

    [Fact]
    public void AdaptNeighborValues_after_GetNeighborValues_gives_the_element_and_the_next()
    {
        var set = new Meter[] { 1, 2, 3 };

        // The lookup yields (2, 2) because 2 is itself an element, and the adaptation turns that
        // into (2, 3).
        var pair = set.GetNeighborValues(new Meter(2), new Meter(0), new Meter(10)).AdaptNeighborValues(set);

        Assert.Equal((2, 3), Numbers(pair));
    }

    [Fact]
    public void Concat_appends_one_element_lazily()
    {
        Assert.Equal([1, 2, 3], new[] { 1, 2 }.Concat(3));
        Assert.Equal([3], Array.Empty<int>().Concat(3));

        var source = new Counting();
        var appended = source.Concat(9);
        Assert.Equal(0, source.Enumerations);
        Assert.Equal([0, 1, 9], appended);
        Assert.Equal([0, 1, 9], appended);
        Assert.Equal(2, source.Enumerations);
        Assert.Equal(2, source.Disposals);

        // Stopping after one element must still dispose the source's enumerator, which raises the
        // count from 2 to 3.
        using (var early = appended.GetEnumerator())
        {
            early.MoveNext();
        }

        Assert.Equal(3, source.Disposals);
    }

    [Fact]
    public void Concat_fails_on_a_null_sequence_only_when_enumerated_and_cannot_reset()
    {
        // Building the sequence does not touch the null source; the failure comes with the first
        // read.
        var lazy = ((IEnumerable<int>)null!).Concat(1);
        Assert.Throws<NullReferenceException>(() => lazy.ToList());

        using var enumerator = new[] { 1 }.Concat(2).GetEnumerator();
        Assert.Throws<NotSupportedException>(enumerator.Reset);
    }

    private static (double, double) Numbers<T>((T First, T Second) pair)
        where T : IHasValue => (pair.First.Value, pair.Second.Value);

    private sealed record Ranked(int Rank, string Name) : IComparable<Ranked>
    {
        /// <summary>
        /// Name is left out, so records with the same rank compare as 0 although record equality
        /// tells them apart.
        /// </summary>
        public int CompareTo(Ranked? other) => Rank.CompareTo(other!.Rank);
    }

    private sealed class Counting : IEnumerable<int>
    {
        public int Enumerations { get; private set; }

        public int Disposals { get; private set; }

        public IEnumerator<int> GetEnumerator()
        {
            // An iterator body starts at the first MoveNext, so this counts enumerations that
            // began, not calls to GetEnumerator.
            Enumerations++;
            try
            {
                yield return 0;
                yield return 1;
            }
            finally
            {
                // Runs both when the elements run out and when a started enumerator is disposed
                // early.
                Disposals++;
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
