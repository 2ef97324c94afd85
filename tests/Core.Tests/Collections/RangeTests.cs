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
}
