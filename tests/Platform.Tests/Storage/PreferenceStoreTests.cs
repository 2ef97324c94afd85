/*
 * Tests the preference store on real files in a temporary folder: write through one store, open
 * another on the same folder, and compare. Open makes a store that reports into the shared warning
 * list, and Reopen flushes and disposes the old one first, so what is read afterwards has come
 * from disk. Tests that care about when a write happens delete the files instead and look at
 * whether a flush brings them back. xUnit builds a new instance for each test, so folder and
 * warnings are not shared between tests.
 */
using Keldor.Platform.Storage;

namespace Keldor.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    private PreferenceStore Open() => new(_folder.Path, _warnings.Add);

    /// <summary>
    /// The explicit flush comes before Dispose, so the result does not hang on Dispose writing
    /// anything. Callers must go on with the returned store, as the one passed in is disposed.
    /// </summary>
    private PreferenceStore Reopen(PreferenceStore store)
    {
        store.Flush();
        store.Dispose();
        return Open();
    }

    /// <summary>
    /// The cases are bit patterns rather than floats, so that -0 and the different NaNs stay
    /// distinct cases.
    /// </summary>
    public static TheoryData<int> FloatBits => new()
    {
        BitConverter.SingleToInt32Bits(0.1f),
        BitConverter.SingleToInt32Bits(1f / 3),
        BitConverter.SingleToInt32Bits(-0f),
        BitConverter.SingleToInt32Bits(float.Epsilon),
        BitConverter.SingleToInt32Bits(float.MaxValue),
        BitConverter.SingleToInt32Bits(float.MinValue),
        BitConverter.SingleToInt32Bits(float.PositiveInfinity),
        BitConverter.SingleToInt32Bits(float.NegativeInfinity),
        BitConverter.SingleToInt32Bits(float.NaN),
        0x7FC00001, // a NaN with a payload
        unchecked((int)0xFF800123),
    };

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void A_float_reads_back_with_the_same_bits(int bits)
    {
        var store = Open();
        store.SetFloat("Currency_Gold", BitConverter.Int32BitsToSingle(bits));

        store = Reopen(store);

        // The default of 5 is not one of the cases, so a value that went missing cannot look like
        // a match.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(store.GetFloat("Currency_Gold", 5)));
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("quote \" backslash \\ slash / <tag> & +")]
    [InlineData("line\nbreak\ttab\u0001control")]
    [InlineData("Käse, 龍, 🐉")]
    public void Ints_and_strings_read_back_under_any_key(string text)
    {
        var store = Open();
        // The text is key and value at once, so the first case stores an empty string under an
        // empty key.
        store.SetString(text, text);
        store.SetInt("int " + text, int.MinValue);
        store.SetInt("max", int.MaxValue);

        store = Reopen(store);

        Assert.Equal(text, store.GetString(text, "missing"));
        Assert.Equal(int.MinValue, store.GetInt("int " + text, 7));
        Assert.Equal(int.MaxValue, store.GetInt("max"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_key_keeps_one_kind_and_reading_another_kind_gives_the_default()
    {
        var store = Open();
        store.SetInt("Level", 3);
        store.SetFloat("Level", 2.5f);

        // Both elements are evaluated before the loop starts, so the first store has already been
        // flushed and disposed when it is read here; its answers come from memory.
        foreach (var reading in new[] { store, Reopen(store) })
        {
            Assert.True(reading.HasKey("Level"));
            Assert.Equal(2.5f, reading.GetFloat("Level"));
            // The float replaced the int 3, so reading an int gives the default passed in, not 3
            // and not a converted 2.5.
            Assert.Equal(7, reading.GetInt("Level", 7));
            Assert.Equal("none", reading.GetString("Level", "none"));
            Assert.Equal(0, reading.GetInt("Missing"));
            Assert.Equal("", reading.GetString("Missing"));
            Assert.False(reading.HasKey("Missing"));
        }
    }

    [Fact]
    public void Keys_can_be_deleted_one_at_a_time_or_all_at_once()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "3");
        store = Reopen(store);

        // The store was reopened just before, so this deletes a value that came from the file, not
        // one set in the same session.
        store.DeleteKey("a");
        store = Reopen(store);
        Assert.False(store.HasKey("a"));
        Assert.Equal(2, store.GetInt("b"));

        store.DeleteAll();
        store = Reopen(store);
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Fact]
    public void A_flush_writes_the_changes_once_and_nothing_while_nothing_changed()
    {
        var store = Open();
        store.Flush();
        Assert.Empty(_folder.Files());

        store.SetInt("TutorialPhase", 1);
        store.SetString("Multiverse", "forest");
        store.Flush();
        // Files returns the names in ordinal order, so the backup has to be listed first. The very
        // first write already leaves both files.
        Assert.Equal([PreferenceStore.BackupFileName, PreferenceStore.FileName], _folder.Files());

        // With the files gone, any further write would show itself.
        File.Delete(_folder[PreferenceStore.FileName]);
        File.Delete(_folder[PreferenceStore.BackupFileName]);
        store.Flush();
        // Neither setting the value already held nor deleting an absent key counts as a change, so
        // the flush after them writes no file.
        store.SetInt("TutorialPhase", 1);
        store.DeleteKey("Missing");
        store.Flush();
        Assert.Empty(_folder.Files());

        // One changed key makes the store write out everything it holds: "forest" comes back
        // although both files were deleted and only TutorialPhase was set again.
        store.SetInt("TutorialPhase", 2);
        store.Flush();
        store = Open();
        Assert.Equal(2, store.GetInt("TutorialPhase"));
        Assert.Equal("forest", store.GetString("Multiverse"));
    }

    [Fact]
    public void Storing_minus_zero_over_zero_is_a_change()
    {
        var store = Open();
        store.SetFloat("f", 0f);
        store.Flush();

        // 0f == -0f is true in C#, so a store that compared with == would take this for no change
        // and skip the write. The default of 1 is positive, so a missing value fails as well.
        store.SetFloat("f", -0f);

        Assert.True(float.IsNegative(Reopen(store).GetFloat("f", 1)));
    }

    [Fact]
    public void A_store_that_loads_its_file_writes_nothing_until_something_changes()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Flush();
        var written = File.ReadAllBytes(_folder[PreferenceStore.FileName]);

        store = Open();
        // With the file gone, a flush that wrote without a change would recreate it. The saved
        // bytes are put back afterwards to show that they still load.
        File.Delete(_folder[PreferenceStore.FileName]);
        store.Flush();

        Assert.False(File.Exists(_folder[PreferenceStore.FileName]));
        File.WriteAllBytes(_folder[PreferenceStore.FileName], written);
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_ignored_and_replaced()
    {
        var store = Open();
        store.SetInt("Gold", 10);
        store.Flush();
        // This is JSON cut off in the middle of a key, under the temporary name. The next store
        // must read 10 from the real file, and the next write must leave no temporary file behind.
        File.WriteAllText(_folder[PreferenceStore.FileName + ".tmp"], "{\"values\": {\"ints\": {\"Go");

        store = Open();
        Assert.Equal(10, store.GetInt("Gold"));
        store.SetInt("Gold", 11);
        store = Reopen(store);

        Assert.Equal(11, store.GetInt("Gold"));
        Assert.Equal([PreferenceStore.BackupFileName, PreferenceStore.FileName], _folder.Files());
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Lone_surrogates_become_replacement_characters_at_once_so_memory_matches_the_file()
    {
        var store = Open();
        store.SetString("text", "a\uDC00b");
        store.SetString("k\uD800", "first");
        // A lone surrogate has no UTF-8 form and becomes U+FFFD. Both keys therefore turn into the
        // same one, and this int replaces the string "first".
        store.SetInt("k\uDC00", 4);

        foreach (var reading in new[] { store, Reopen(store) })
        {
            Assert.Equal("a\uFFFDb", reading.GetString("text"));
            Assert.Equal(4, reading.GetInt("k\uD800"));
            Assert.Equal(4, reading.GetInt("k\uFFFD"));
        }

        Assert.Empty(_warnings);
    }

    [Fact]
    public void The_default_folder_is_Keldor_under_the_users_data_folder()
    {
        Assert.Equal("Keldor", Path.GetFileName(PreferenceStore.DefaultFolder()));

        if (!OperatingSystem.IsLinux())
        {
            // Outside Linux the answer is the system's local application data folder, even when
            // the variable lookup finds nothing.
            Assert.Equal(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
                PreferenceStore.DataHome(_ => null));
            return;
        }

        Assert.Equal("/data", PreferenceStore.DataHome(name => name == "XDG_DATA_HOME" ? "/data" : "/home/p"));
        // A relative XDG_DATA_HOME is not a data folder and is passed over.
        Assert.Equal("/home/p/.local/share", PreferenceStore.DataHome(name => name == "XDG_DATA_HOME" ? "data" : "/home/p"));
        // With XDG_DATA_HOME unset, the folder is built from HOME plus .local/share.
        Assert.Equal("/home/p/.local/share", PreferenceStore.DataHome(name => name == "HOME" ? "/home/p" : null));
    }
}
