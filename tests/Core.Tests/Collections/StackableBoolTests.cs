/*
 * Checks StackableBool, a flag that is true while at least one object is registered as its holder.
 * One test follows holders as they come and go, the others cover equality between flags and
 * against plain bools, with null included.
 */
namespace Keldor.Core.Tests.Collections;

public class StackableBoolTests
{
    [Fact]
    public void The_flag_is_true_while_anyone_holds_it()
    {
        var flag = new StackableBool();
        var x = new object();
        var y = new object();

        Assert.False(flag);
        Assert.True(flag.Add(x));
        Assert.False(flag.Add(x));
        // Add tells whether the holder is new, not whether the flag changed: y gives true although
        // x already holds it.
        Assert.True(flag.Add(y));
        Assert.True(flag);
        Assert.Equal(2, flag.Count());
        // Sorting puts x first, so the check does not depend on the order in which holders are
        // enumerated.
        Assert.Equal([x, y], flag.OrderBy(o => o == x ? 0 : 1));

        Assert.True(flag.Remove(x));
        Assert.False(flag.Remove(x));
        Assert.True(flag);
        flag.Clear();
        Assert.False(flag);
    }

    [Fact]
    public void Flags_are_equal_by_truth_value_and_hash_alike_when_equal()
    {
        var a = new StackableBool();
        var b = new StackableBool();
        a.Add("one");
        b.Add("two");

        Assert.True(a == b);
        Assert.True(a.Equals((object)b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Single(new HashSet<StackableBool> { a, b });

        b.Clear();
        Assert.True(a != b);
        Assert.False(a.Equals(b));
        Assert.False(a.Equals("one"));
    }

    [Fact]
    public void A_missing_flag_is_false_but_equals_neither_bool()
    {
        StackableBool? missing = null;
        var empty = new StackableBool();

        Assert.False(missing);
        // Null converts to false, yet compared with a bool it is unequal to both values, while an
        // empty flag does equal false.
        Assert.False(missing == true);
        Assert.False(missing == false);
        Assert.True(missing != false);
        Assert.True(empty == false);
        Assert.True(missing == (StackableBool?)null);
        Assert.False(missing == empty);
        Assert.False(empty.Equals(null));
    }
}
