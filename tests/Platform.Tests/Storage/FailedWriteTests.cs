/*
 * Checks that a preference store survives writes that fail. The tests block the folder, either
 * with a file in its place or by making it unwritable, then flush, lift the block and flush again.
 * A second store on the same folder shows what really reached the disk, while the first shows what
 * is held in memory.
 */
using Keldor.Platform.Storage;

namespace Keldor.Platform.Tests.Storage;

public sealed class FailedWriteTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_failed_write_is_logged_once_kept_in_memory_and_tried_again_at_each_flush()
    {
        // A file where the folder should be stops every write, whoever runs the test.
        var folder = _folder["save"];
        // The store is opened while the path is still free, so the only warning counted below is
        // the one from writing.
        var store = new PreferenceStore(folder, _warnings.Add);
        File.WriteAllText(folder, "");

        store.SetFloat("Currency_Gold", 12.5f);
        store.Flush();
        // The second failure in a row adds no warning.
        store.Flush();
        Assert.Single(_warnings);
        Assert.Equal(12.5f, store.GetFloat("Currency_Gold"));

        File.Delete(folder);
        // Nothing was set since the failure, so this writes only because the store still remembers
        // that it has something unwritten.
        store.Flush();
        Assert.Equal(12.5f, new PreferenceStore(folder, _warnings.Add).GetFloat("Currency_Gold"));
        Assert.Single(_warnings);

        // Once a write has succeeded, the next failure is news again.
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "");
        // A changed value gives the flush something to write; the last one had succeeded.
        store.SetFloat("Currency_Gold", 4871.25f);
        store.Flush();
        Assert.Equal(2, _warnings.Count);
        // The values are distinctive, so that a temporary folder's random name cannot contain them.
        Assert.DoesNotContain(_warnings, w => w.Contains("12.5", StringComparison.Ordinal) || w.Contains("4871", StringComparison.Ordinal));
    }

    [UnwritableFolderFact]
    public void An_unwritable_folder_fails_the_write_until_it_is_writable_again()
    {
        var store = new PreferenceStore(_folder.Path, _warnings.Add);
        store.SetInt("Level", 2);
        store.Flush();
        _folder.SetWritable(false);

        store.SetInt("Level", 3);
        store.Flush();
        store.Flush();
        Assert.Single(_warnings);
        // The failed writes left the earlier file whole: disk still says 2 while memory holds 3.
        Assert.Equal(2, new PreferenceStore(_folder.Path, _warnings.Add).GetInt("Level"));

        _folder.SetWritable(true);
        store.Flush();
        Assert.Equal(3, new PreferenceStore(_folder.Path, _warnings.Add).GetInt("Level"));
    }

    [UnwritableFolderFact]
    public void A_damaged_file_that_cannot_be_set_aside_is_never_written_over()
    {
        File.WriteAllText(_folder[PreferenceStore.FileName], "{\"values\":");
        // Blocked before the store opens, so it finds the cut file but cannot rename it.
        _folder.SetWritable(false);

        var store = new PreferenceStore(_folder.Path, _warnings.Add);
        store.SetInt("Level", 3);
        store.Flush();
        Assert.Equal("{\"values\":", File.ReadAllText(_folder[PreferenceStore.FileName]));

        _folder.SetWritable(true);
        // The damaged file is moved away first and the new one written after, so both are found
        // below.
        store.Flush();
        // This store runs without a fake clock, so only the start of the name can be known.
        Assert.Contains(_folder.Files(), name => name.StartsWith("preferences.damaged-", StringComparison.Ordinal));
        Assert.Equal(3, new PreferenceStore(_folder.Path, _warnings.Add).GetInt("Level"));
    }
}
