using Keldor.Platform.Storage;

namespace Keldor.Game.Tests.Robustness;

/// <summary>
/// A purchase, and the run killed at every step of the write that saves it: the temporary file cut at every length,
/// the rename done or not, the backup's write cut at every length, done or not. Each folder left behind loads, and
/// holds the purchase whole (gold spent and building bought) or not at all.
/// </summary>
public sealed class KillTests : IDisposable
{
    private readonly TempFolder _folder = new("keldor-kills");
    private readonly TempFolder _state = new("keldor-kills");

    public void Dispose()
    {
        _folder.Dispose();
        _state.Dispose();
    }

    [Fact]
    public void A_kill_at_any_step_of_saving_a_purchase_leaves_it_whole_or_not_there()
    {
        using (var first = new SaveRun(_folder.Path))
        {
            using (first.Host.World.Enter())
            {
                SaveManager.SetTutorialPhase(3);
                PlayerData.Instance!.AddMoney(5000);
            }
        }

        byte[] before, after;
        string archery;
        float goldBefore, goldAfter;
        using (var game = new SaveRun(_folder.Path))
        {
            game.Host.Step(5);
            before = File.ReadAllBytes(Path.Combine(_folder.Path, PreferenceStore.FileName));
            var building = game.Host.World.FindFirst<BuildingsManager>()!.RangedBuilding;
            archery = "BuildingBought_" + building.BuildingData.GUID.ID;
            goldBefore = PlayerData.Instance!.Gold!.Amount;
            using (game.Host.World.Enter())
            {
                // What a touch on the building does; the purchase itself is the pop-up's button, pressed.
                building.OnTouch();
            }

            game.Host.Step(20);
            game.Host.Tap("Buy");
            goldAfter = PlayerData.Instance.Gold!.Amount;
            after = File.ReadAllBytes(Path.Combine(_folder.Path, PreferenceStore.FileName));
        }

        Assert.True(Holds(after) && !Holds(before) && goldAfter < goldBefore, "The purchase was not saved in its frame.");
        var states = new List<(string What, Dictionary<string, byte[]> Files)>();
        var main = PreferenceStore.FileName;
        var backup = PreferenceStore.BackupFileName;
        for (var length = 0; length <= after.Length; length++)
        {
            states.Add(($"the new file written to {length} of {after.Length} bytes", new() { [main] = before, [backup] = before, [main + ".tmp"] = after[..length] }));
        }

        states.Add(("the new file renamed over the old", new() { [main] = after, [backup] = before }));
        for (var length = 0; length <= after.Length; length++)
        {
            states.Add(($"the backup written to {length} of {after.Length} bytes", new() { [main] = after, [backup] = before, [backup + ".tmp"] = after[..length] }));
        }

        states.Add(("the backup renamed over the old", new() { [main] = after, [backup] = after }));
        foreach (var (what, files) in states)
        {
            Lay(files);
            var store = new PreferenceStore(_state.Path, _ => { });
            var bought = store.HasKey(archery);
            var gold = store.GetFloat("Currency_Gold");
            Assert.True(bought ? gold == goldAfter : gold == goldBefore, $"Killed with {what}: bought {bought}, {gold} gold.");
        }

        // The game itself on the first, the middle and the last of them.
        foreach (var (what, files) in new[] { states[0], states[after.Length / 2], states[after.Length + 1], states[^2] })
        {
            Lay(files);
            using var game = new SaveRun(_state.Path);
            var building = game.Host.World.FindFirst<BuildingsManager>()!.RangedBuilding;
            Assert.True(building.IsUnlocked ? PlayerData.Instance!.Gold!.Amount == goldAfter : PlayerData.Instance!.Gold!.Amount == goldBefore, $"Killed with {what}, the game started half bought.");
        }

        bool Holds(byte[] file) => System.Text.Encoding.UTF8.GetString(file).Contains(archery, StringComparison.Ordinal);
    }

    private void Lay(Dictionary<string, byte[]> files)
    {
        if (Directory.Exists(_state.Path))
        {
            Directory.Delete(_state.Path, recursive: true);
        }

        Directory.CreateDirectory(_state.Path);
        foreach (var (name, bytes) in files)
        {
            File.WriteAllBytes(Path.Combine(_state.Path, name), bytes);
        }
    }
}
