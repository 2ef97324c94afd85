/*
 * Checks what a preference store does on opening when its main file, its backup or both are
 * damaged or missing. Each test writes good files, spoils them on disk and opens a new store on
 * the same folder. The outcome is read from three places: the values, the names and bytes of the
 * files left, and the number of warnings. A fixed clock makes the names of files set aside
 * predictable.
 */
using System.Text;
using Keldor.Platform.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Platform.Tests.Storage;

public sealed class DamagedPreferencesTests : IDisposable
{
    /// <summary>
    /// The time in both names is the fake clock's, in UTC.
    /// </summary>
    private const string _setAside = "preferences.damaged-20260102T030405Z.json";
    private const string _backupSetAside = "preferences.backup.damaged-20260102T030405Z.json";

    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];
    /// <summary>
    /// Stands still unless a test moves it, so files set aside within one test share the same
    /// second.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Reads the folder afresh, so what it returns comes from disk and not from an earlier store's
    /// memory.
    /// </summary>
    private PreferenceStore Open() => new(_folder.Path, _warnings.Add, _clock);

    private string Main => _folder[PreferenceStore.FileName];

    private string Backup => _folder[PreferenceStore.BackupFileName];

    public static TheoryData<string> Damages => ["cut short", "cut in half", "flipped byte", "wrong types", "array", "empty"];

    /// <summary>
    /// Turns good bytes into a damaged file. The flipped byte keeps the length and changes one bit,
    /// so it needs more than 40 bytes; "wrong types" puts a number where the string "text" stood.
    /// The last arm serves "empty", but would also take a misspelt name.
    /// </summary>
    private static byte[] Damage(byte[] good, string damage) => damage switch
    {
        "cut short" => good[..^1],
        "cut in half" => good[..(good.Length / 2)],
        "flipped byte" => [.. good[..40], (byte)(good[40] ^ 0x04), .. good[41..]],
        "wrong types" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"text\"", "17", StringComparison.Ordinal)),
        "array" => "[1, 2, 3]"u8.ToArray(),
        _ => [],
    };

    // Two writes: the main file holds the newest values and the backup the same.
    private byte[] WriteGoodFiles()
    {
        var store = Open();
        store.SetInt("Level", 4);
        store.SetString("Name", "text");
        store.Flush();
        return File.ReadAllBytes(Main);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_is_used(string damage)
    {
        var damaged = Damage(WriteGoodFiles(), damage);
        File.WriteAllBytes(Main, damaged);

        var store = Open();

        Assert.Equal(4, store.GetInt("Level"));
        Assert.Equal("text", store.GetString("Name"));
        // Set aside means kept byte for byte, so the player's data could still be looked into.
        Assert.Equal(damaged, File.ReadAllBytes(_folder[_setAside]));
        Assert.Contains(_warnings, w => w.Contains(_setAside, StringComparison.Ordinal));
        Assert.Contains(_warnings, w => w.Contains("last good copy", StringComparison.Ordinal));

        // The restored values are written again, and the file is whole once more.
        store.Flush();
        // Cleared after the flush, so that the empty list below speaks for the reopening alone.
        _warnings.Clear();
        Assert.Equal(4, Open().GetInt("Level"));
        Assert.Empty(_warnings);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void With_the_backup_damaged_too_both_are_set_aside_and_the_game_starts_empty(string damage)
    {
        var good = WriteGoodFiles();
        File.WriteAllBytes(Main, Damage(good, damage));
        File.WriteAllBytes(Backup, Damage(good, damage));

        var store = Open();

        Assert.False(store.HasKey("Level"));
        // Neither file keeps its usual name, so the next flush has nothing damaged to write over.
        Assert.Equal([_backupSetAside, _setAside], _folder.Files());
        // Two damaged files give three warnings; one damaged file without a backup gives two, as
        // the next test shows.
        Assert.Equal(3, _warnings.Count);

        store.SetInt("Level", 1);
        store.Flush();
        Assert.Equal([_backupSetAside, PreferenceStore.BackupFileName, _setAside, PreferenceStore.FileName], _folder.Files());
    }

    [Fact]
    public void A_damaged_file_without_a_backup_is_set_aside_and_the_game_starts_empty()
    {
        // WriteGoodFiles runs first, as an argument, so the damaged bytes then replace the good
        // main file.
        File.WriteAllBytes(Main, Damage(WriteGoodFiles(), "cut in half"));
        File.Delete(Backup);

        var store = Open();

        Assert.False(store.HasKey("Level"));
        Assert.Equal([_setAside], _folder.Files());
        Assert.Equal(2, _warnings.Count);
    }

    [Fact]
    public void A_missing_main_file_is_taken_from_the_backup()
    {
        WriteGoodFiles();
        File.Delete(Main);

        Assert.Equal(4, Open().GetInt("Level"));
        // Falling back on the backup is reported even though nothing was damaged.
        Assert.Single(_warnings);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        var good = WriteGoodFiles();
        File.WriteAllBytes(Main, Damage(good, "array"));
        Open();
        // The first opening moved the damaged file away, so this puts a new one in its place. Its
        // name is already taken in that second, and it gets the ending "-2" instead of replacing
        // the first.
        File.WriteAllBytes(Main, Damage(good, "empty"));
        Open();

        Assert.Equal(Damage(good, "array"), File.ReadAllBytes(_folder[_setAside]));
        Assert.Empty(File.ReadAllBytes(_folder["preferences.damaged-20260102T030405Z-2.json"]));
    }
}
