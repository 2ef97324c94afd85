using Keldor.Game.Tests.Shell;
using Keldor.Platform.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Base;

public sealed class BaseScreenTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "keldor-base-tests", Guid.NewGuid().ToString("N"));
    private readonly FakeTimeProvider _clock = new(GameWorld.Start);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private ShippedGame PastTheTutorial(float gold)
    {
        var game = new ShippedGame(_folder, _clock);
        game.RunUntilBase();
        SaveManager.SetTutorialPhase(3);
        game.Dispose();
        var again = new ShippedGame(_folder, _clock);
        again.RunUntilBase();
        PlayerData.Instance!.AddMoney(gold);
        return again;
    }

    private static BuildingsManager Manager(ShippedGame game) =>
        game.Host.World.FindScene(ShippedGame.BasePath)!.Roots.Select(r => r.GetComponent<BuildingsManager>()).First(m => m is not null)!;

    [Fact]
    public void Buying_and_upgrading_from_the_pop_up_saves_gold_and_state_at_once()
    {
        using var game = PastTheTutorial(500);
        var manager = Manager(game);
        var archery = manager.RangedBuilding;

        archery.OnTouch();
        game.Host.Step(30);
        game.Host.Tap("Buy");
        Assert.True(archery.IsUnlocked);
        Assert.Equal(350, Preferences.GetFloat("Currency_Gold", -1));
        Assert.True(SaveManager.IsBuildingBought(archery.BuildingData));

        game.Host.Step(2);
        game.Host.Tap("Buy");
        Assert.Equal(2, archery.Level);
        Assert.Equal(2, SaveManager.GetBuildingLevel(archery.BuildingData));
        Assert.Equal(280, Preferences.GetFloat("Currency_Gold", -1));
        game.Host.SaveFrame(Path.Combine(Path.GetTempPath(), "keldor-base-popup.png"));
    }
}
