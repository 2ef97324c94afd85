/*
 * Checks NonRemovingList, whose Clear leaves the backing list filled and hides the old items
 * behind a live count. Of builds a list and Backing reads the private storage, so a test can
 * compare the live items with the slots behind them, stale ones included. The example tests pin
 * how single operations treat stale slots, what misuse throws and what is allocated. The last test
 * runs random operations on this list and on a standard List side by side and compares the two
 * after each step.
 */
using System.Reflection;
using CsCheck;

namespace Keldor.Core.Tests.Collections;

public class NonRemovingListTests
{
    /// <summary>
    /// Looks the private field up by its name, so renaming _internalList makes GetField return null
    /// and the tests that inspect the storage fail with a NullReferenceException. The result holds
    /// the live items first and the stale ones behind them.
    /// </summary>
    private static List<string> Backing(NonRemovingList<string> list) =>
        (List<string>)typeof(NonRemovingList<string>).GetField("_internalList", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(list)!;

    /// <summary>
    /// Adds the items one by one to a new list, so the storage has as many slots as items were
    /// given, and a Clear afterwards turns that same number of slots stale.
    /// </summary>
    private static NonRemovingList<string> Of(params string[] items)
    {
        var list = new NonRemovingList<string>();
        foreach (var item in items)
        {
            list.Add(item);
        }

        return list;
    }

    [Fact]
    public void Clearing_keeps_the_storage_and_hides_the_stale_items()
    {
        var list = Of("a", "b", "c");
        list.Clear();
        list.Add("d");

        Assert.Equal("d", Assert.Single(list));
        Assert.Equal("d", list[0]);
        // The new item takes slot 0 while b and c stay stored behind it. The lookups, the removal
        // and the enumeration below must not see them.
        Assert.Equal(["d", "b", "c"], Backing(list));
        var containsStale = list.Contains("b");
        Assert.False(containsStale);
        Assert.Equal(-1, list.IndexOf("b"));
        Assert.Equal(0, list.IndexOf("d"));
        Assert.False(list.Remove("b"));
        Assert.Equal(["d"], list);
    }

    /// <summary>
    /// kept is the number of items added again after the Clear, which leaves 3 - kept stale slots
    /// for the range. With kept = 1 and x, y, z, slots 1 and 2 are overwritten and only z is
    /// appended, giving a, x, y, z. With kept = 0 and x, y, the last slot keeps its stale c.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "x", "y" }, new[] { "x", "y", "c" })]
    [InlineData(1, new[] { "x", "y", "z" }, new[] { "a", "x", "y", "z" })]
    [InlineData(3, new[] { "x", "y" }, new[] { "a", "b", "c", "x", "y" })]
    public void AddRange_overwrites_stale_slots_before_growing(int kept, string[] added, string[] backing)
    {
        var list = Of("a", "b", "c");
        list.Clear();
        for (var i = 0; i < kept; i++)
        {
            list.Add(new[] { "a", "b", "c" }[i]);
        }

        list.AddRange(added);

        Assert.Equal(kept + added.Length, list.Count);
        Assert.Equal(backing, Backing(list));
        Assert.Equal(backing.Take(list.Count), list);
    }

    [Fact]
    public void Remove_and_insert_shift_the_backing_storage()
    {
        var list = Of("a", "b", "c", "d");
        list.Clear();
        list.AddRange(["a", "b"]);

        Assert.True(list.Remove("a"));
        // Removal takes the slot out of the storage, so the stale c and d move up behind b and
        // four slots become three.
        Assert.Equal(["b", "c", "d"], Backing(list));
        // Count is 1 here, so x has to land in front of the stale items. Appending it to the end
        // of the storage would leave the stale c in the live range instead.
        list.Insert(list.Count, "x");
        Assert.Equal(["b", "x"], list);
        Assert.Equal(["b", "x", "c", "d"], Backing(list));
        list.RemoveAt(0);
        Assert.Equal(["x"], list);
    }

    [Fact]
    public void Misuse_is_refused_and_leaves_the_list_unchanged()
    {
        var list = Of("a", "b", "c");
        list.Clear();
        list.Add("a");

        // Slot 1 still holds the stale b, so the bounds must come from the live count of 1 and not
        // from the storage length of 3; the backing list's own check would let b out.
        var read = Assert.Throws<ArgumentOutOfRangeException>(() => list[1]);
        Assert.Equal("index", read.ParamName);
        Assert.StartsWith("Index was out of range. Must be non-negative and less than the size of the collection.", read.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[-1] = "x");
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAt(1));
        // Insert accepts an index equal to the count, so 1 would be valid and 2 is the first one
        // refused.
        var insert = Assert.Throws<ArgumentOutOfRangeException>(() => list.Insert(2, "x"));
        Assert.StartsWith("Index must be within the bounds of the List.", insert.Message);
        Assert.Equal(["a"], list);
        Assert.Equal(["a", "b", "c"], Backing(list));
    }

    [Fact]
    public void CopyTo_writes_the_live_items_or_refuses_a_short_array()
    {
        var list = Of("a", "b", "c");
        var array = new string?[5];

        // Three items from index 2 fill the five places exactly. From index 3 only two places are
        // left, so the second call is refused.
        list.CopyTo(array!, 2);
        Assert.Equal(new string?[] { null, null, "a", "b", "c" }, array);

        var error = Assert.Throws<ArgumentException>(() => list.CopyTo(new string[5], 3));
        Assert.Equal("array", error.ParamName);
        Assert.StartsWith("Destination array was not long enough. Check arrayIndex and length, and the array's lower bounds", error.Message);
    }

    [Fact]
    public void The_enumerator_follows_the_count_and_cannot_be_reset()
    {
        var list = Of("a", "b", "c");
        var seen = new List<string>();
        // A standard list throws when it is changed during a foreach. Here the end follows the
        // live count: removing c while standing at a leaves two items, so b is still visited and
        // the loop then stops.
        foreach (var item in list)
        {
            seen.Add(item);
            if (item == "a")
            {
                list.RemoveAt(2);
            }
        }

        Assert.Equal(["a", "b"], seen);
        using var enumerator = list.GetEnumerator();
        Assert.Throws<NotSupportedException>(enumerator.Reset);
    }

    [Fact]
    public void Refilling_after_a_clear_allocates_nothing()
    {
        var list = Of("a", "b", "c", "d");
        // Created before the first reading so that the array itself is not counted. The four stale
        // slots take w, x, y and z exactly, so the storage has no need to grow.
        string[] refill = ["x", "y"];

        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Clear();
        list.Add("w");
        list.AddRange(refill);
        list.Add("z");
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        Assert.Equal(["w", "x", "y", "z"], list);
    }

    [Fact]
    public void Any_sequence_of_operations_leaves_the_live_items_a_standard_list_would_hold()
    {
        // Each operation is a kind and two small numbers; few distinct values make stale copies of live items common.
        Gen.Select(Gen.Int[0, 6], Gen.Int[0, 9], Gen.Int[0, 3]).Array[0, 40].Sample(operations =>
        {
            var list = new NonRemovingList<int>();
            var model = new List<int>();
            foreach (var (kind, a, value) in operations)
            {
                switch (kind)
                {
                    case 0:
                        list.Add(value);
                        model.Add(value);
                        break;
                    case 1:
                        // The index runs from 0 to the count inclusive, so inserting at the live
                        // end, right before any stale items, is covered as well.
                        list.Insert(a % (model.Count + 1), value);
                        model.Insert(a % (model.Count + 1), value);
                        break;
                    // With an empty model the modulo would divide by zero. No case matches then,
                    // and the checks below still run.
                    case 2 when model.Count > 0:
                        list.RemoveAt(a % model.Count);
                        model.RemoveAt(a % model.Count);
                        break;
                    case 3:
                        Assert.Equal(model.Remove(value), list.Remove(value));
                        break;
                    case 4:
                        list.Clear();
                        model.Clear();
                        break;
                    case 5:
                        int[] range = [.. Enumerable.Range(value, a % 4)];
                        list.AddRange(range);
                        model.AddRange(range);
                        break;
                    case 6 when model.Count > 0:
                        list[a % model.Count] = value;
                        model[a % model.Count] = value;
                        break;
                }

                Assert.Equal(model, list);
                Assert.Equal(model.Count, list.Count);
                // Stored values stay between 0 and 5, since a range starts at 3 at the highest and
                // holds three numbers at most. The 6 is therefore absent in each run and checks
                // the answer for a missing item.
                for (var v = 0; v <= 6; v++)
                {
                    Assert.Equal(model.IndexOf(v), list.IndexOf(v));
                    Assert.Equal(model.Contains(v), list.Contains(v));
                }

                // The spare place in front shows that CopyTo starts at the given index and leaves
                // what lies before it at 0.
                var copy = new int[model.Count + 1];
                list.CopyTo(copy, 1);
                Assert.Equal([0, .. model], copy);
            }
        });
    }
}
