/*
 * Checks the base screen in the shipped game: buying and upgrading a building through its pop-up,
 * and the location's music. Both tests start from PastTheTutorial, which runs the game twice over
 * one save folder and clock so that the second run begins with the tutorial behind it and a known
 * amount of gold added.
 */
using Keldor.Game.Tests.Shell;
using Keldor.Platform.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Base;

public sealed class BaseScreenTests : IDisposable
{
    private readonly TempFolder _save = new("keldor-base-tests");
    private readonly FakeTimeProvider _clock = new(GameWorld.Start);

    public void Dispose() => _save.Dispose();

    private ShippedGame PastTheTutorial(float gold)
    {
        var game = new ShippedGame(_save.Path, _clock);
        game.RunUntilBase();
        // The phase is saved in a first run that is then disposed, so the second game starts up
        // with it already in the save.
        SaveManager.SetTutorialPhase(3);
        game.Dispose();
        var again = new ShippedGame(_save.Path, _clock);
        again.RunUntilBase();
        PlayerData.Instance!.AddMoney(gold);
        return again;
    }

    [Theory]
    [InlineData("en-US", "5.62", "35.12")]
    [InlineData("de-DE", "5,62", "35,12")]
    public void Buying_and_upgrading_from_the_pop_up_saves_gold_and_state_at_once(string culture, string damage, string health)
    {
        // The culture is set before the game is built and restored after it is disposed, since
        // usings unwind in reverse order.
        using var _ = new CultureScope(culture);
        using var game = PastTheTutorial(500);
        var manager = game.Buildings;
        var archery = manager.RangedBuilding;

        archery.OnTouch();
        game.Host.Step(30);
        game.Host.Tap("Buy");
        Assert.True(archery.IsUnlocked);
        // Reading the stored value shows that the purchase was saved at once: 500 less 150 is 350.
        // The default of -1 makes a missing key fail.
        Assert.Equal(350, Preferences.GetFloat("Currency_Gold", -1));
        Assert.True(SaveManager.IsBuildingBought(archery.BuildingData));

        game.Host.Step(2);
        game.Host.Tap("Buy");
        Assert.Equal(2, archery.Level);
        Assert.Equal(2, SaveManager.GetBuildingLevel(archery.BuildingData));
        // The first upgrade takes 70, leaving 280; the next takes 70 × 1.5 = 105, leaving 175.
        Assert.Equal(280, Preferences.GetFloat("Currency_Gold", -1));

        // The second upgrade costs the base price times the coefficient of 1.5; the damage of 4 and the health of 25
        // have grown by 1.12 three times, and the pop-up writes them in the culture's own way.
        game.Host.Step(2);
        game.Host.Tap("Buy");
        Assert.Equal(3, SaveManager.GetBuildingLevel(archery.BuildingData));
        Assert.Equal(175, Preferences.GetFloat("Currency_Gold", -1));
        var rows = game.Host.Find("Upgrade").GetComponentsInChildren<UpgradePopUpItem>();
        Assert.Equal([damage, health], rows.Select(r => r.ValueText.Text));
    }

    [Fact]
    public void The_base_plays_its_location_s_tune_from_the_start()
    {
        using var game = PastTheTutorial(0);
        var music = game.Buildings.BackgroundMusicAudioSource;

        Assert.Same(PlayerData.Instance!.CurrentMultiverse!.BackgroundMusic, music.Clip);
        Assert.True(music.IsPlaying);
    }
}
