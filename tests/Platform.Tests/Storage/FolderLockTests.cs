/*
 * Checks that opening a store exclusively keeps a second one off the same folder, and that only a
 * lock held elsewhere refuses it. The result carries the difference: null means the folder is in
 * use, while other trouble with the lock gives a store and a warning.
 */
using Keldor.Platform.Storage;

namespace Keldor.Platform.Tests.Storage;

public sealed class FolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_exclusive_store_on_the_same_folder_is_refused_until_the_first_is_disposed()
    {
        var first = PreferenceStore.OpenExclusive(_folder.Path, _warnings.Add);
        Assert.NotNull(first);
        first.SetInt("Level", 2);
        first.Flush();

        // A refusal is an ordinary answer: null, with no exception and, as checked at the end, no
        // warning.
        Assert.Null(PreferenceStore.OpenExclusive(_folder.Path, _warnings.Add));

        // Disposed by hand, since the lock must be free before the next line opens the folder
        // again.
        first.Dispose();
        using var second = PreferenceStore.OpenExclusive(_folder.Path, _warnings.Add);
        Assert.NotNull(second);
        Assert.Equal(2, second.GetInt("Level"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_lock_that_cannot_be_taken_for_another_reason_still_opens_the_store()
    {
        // A file where the folder should be: the lock file cannot be made, and no other copy holds it.
        var folder = _folder["save"];
        File.WriteAllText(folder, "");

        using var store = PreferenceStore.OpenExclusive(folder, _warnings.Add);

        Assert.NotNull(store);
        Assert.Single(_warnings);
    }
}
