/*
 * Checks that the range types keep Min and Max exactly as given, even with Min above Max, and that
 * a copied flow range is independent of its source.
 */
using Core.Units;

namespace Keldor.Core.Tests.Collections;

public class RangeTests
{
    [Fact]
    public void Bounds_are_stored_as_given_without_ordering_them()
    {
        var range = new Range<int>(5, 2);
        Assert.Equal((5, 2), (range.Min, range.Max));

        var floats = new RangeFloat { Min = 3, Max = -1 };
        Assert.Equal((3f, -1f), (floats.Min, floats.Max));
        Assert.Equal((0d, 0d), (new RangeDouble().Min, new RangeDouble().Max));
    }

    [Fact]
    public void A_flow_range_copies_both_bounds_and_stays_apart_from_its_source()
    {
        var source = new RangeLiterPerSecond { Min = new LiterPerSecond(1.5), Max = new LiterPerSecond(4) };
        var copy = new RangeLiterPerSecond(source);

        // Replaced only after the copy was made: if the two shared their bounds, copy.Min would
        // now read 9.
        source.Min = new LiterPerSecond(9);

        Assert.Equal(1.5, copy.Min.Value);
        Assert.Equal(4, copy.Max.Value);
        Assert.Equal(0, new RangeLiterPerSecond().Max.Value);
    }
}
