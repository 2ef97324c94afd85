using Keldor.Platform.Scenes;
using Keldor.Platform.Storage;

namespace Keldor.Game.Tests.Robustness;

/// <summary>
/// The shipped game on a save it cannot read or cannot write: a file cut short (main and backup alike), a folder
/// that is not one, a full disk. It starts every time, plays a battle, keeps aside whatever it could not read, and
/// saves again once it can.
/// </summary>
public sealed class SaveFolderTests : IDisposable
{
    // A few cuts here; KELDOR_SAVE_CUTS=all tries every length.
    private static readonly string? _cuts = Environment.GetEnvironmentVariable("KELDOR_SAVE_CUTS");

    private readonly TempFolder _folder = new("keldor-save-folders");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_save_cut_at_any_length_in_both_copies_is_kept_aside_whole_and_the_game_starts_anew()
    {
        var save = GoodSave();
        var lengths = _cuts == "all" ? Enumerable.Range(0, save.Length) : [0, 1, save.Length / 3, save.Length / 2, save.Length - 2, save.Length - 1];
        foreach (var length in lengths)
        {
            var cut = save[..length];
            Directory.Delete(_folder.Path, recursive: true);
            Directory.CreateDirectory(_folder.Path);
            File.WriteAllBytes(Path.Combine(_folder.Path, PreferenceStore.FileName), cut);
            File.WriteAllBytes(Path.Combine(_folder.Path, PreferenceStore.BackupFileName), cut);

            using (var game = new SaveRun(_folder.Path))
            {
                SimplePlayer.StartAndEndABattle(game.Host);
            }

            var aside = Directory.GetFiles(_folder.Path, "*damaged*");
            Assert.True(aside.Length == 2, $"Cut at {length} of {save.Length} bytes, {aside.Length} files were kept aside.");
            Assert.All(aside, file => Assert.Equal(cut, File.ReadAllBytes(file)));
        }
    }

    [Fact]
    public void With_a_file_where_its_folder_should_be_the_game_plays_and_warns_once()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_folder.Path)!);
        File.WriteAllText(_folder.Path, "not a folder");
        try
        {
            using var game = new SaveRun(_folder.Path);
            SimplePlayer.StartAndEndABattle(game.Host);

            Assert.Single(game.Host.Log.Messages(LogLevel.Warning), m => m.Contains("could not be saved", StringComparison.Ordinal));
            Assert.NotNull(PlayerData.Instance!.Gold);
        }
        finally
        {
            File.Delete(_folder.Path);
        }
    }

    [FullDiskFact]
    public void On_a_full_disk_the_game_plays_and_saves_once_there_is_room()
    {
        var save = GoodSave();
        var full = Path.Combine(_folder.Path, PreferenceStore.FileName + ".tmp");

        // Every write of the next save goes to the device that is always full.
        File.CreateSymbolicLink(full, "/dev/full");
        using var game = new SaveRun(_folder.Path);
        SimplePlayer.StartAndEndABattle(game.Host);
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(_folder.Path, PreferenceStore.FileName)));
        Assert.Single(game.Host.Log.Messages(LogLevel.Warning), m => m.Contains("could not be saved", StringComparison.Ordinal));

        File.Delete(full);
        game.Host.Step();
        var saved = new PreferenceStore(_folder.Path, _ => { });
        Assert.Equal(PlayerData.Instance!.Gold!.Amount, saved.GetFloat("Currency_Gold"));
        Assert.Equal(Preferences.GetString("LastLoginTime"), saved.GetString("LastLoginTime"));
        Assert.NotEqual(save, File.ReadAllBytes(Path.Combine(_folder.Path, PreferenceStore.FileName)));
    }

    // The save of a first run that has been to the base.
    private byte[] GoodSave()
    {
        using (new SaveRun(_folder.Path))
        {
        }

        return File.ReadAllBytes(Path.Combine(_folder.Path, PreferenceStore.FileName));
    }
}
