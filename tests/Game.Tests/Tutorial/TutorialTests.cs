/*
 * Plays the shipped game through its three tutorial phases and through cases that cut across them.
 * A session is one ShippedGame: disposing it and opening another on the same save folder and clock
 * starts the next session, so later blocks depend on what earlier ones saved. Tests tap controls
 * by name, step the host so that the game can react, then check the scene, the player's data or
 * the stored values. Each test has its own folder, so phases do not carry over between tests.
 */
using Keldor.Game.Tests.Shell;
using Keldor.Platform.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Tutorial;

public sealed class TutorialTests : IDisposable
{
    private readonly TempFolder _save = new("keldor-tutorial-tests");
    private readonly FakeTimeProvider _clock = new(GameWorld.Start);

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// ActiveSelf reads the object's own switch and ignores its parents, so an object under a
    /// hidden parent can still count as shown. A wrong root name or path throws instead of
    /// returning false.
    /// </summary>
    private static bool Shown(ShippedGame game, string root, string path) =>
        game.Buildings.SceneObject.Scene!.Roots.First(r => r.Name == root).Transform.Find(path)!.SceneObject.ActiveSelf;

    private static bool StageShown(ShippedGame game) => Shown(game, "Hud", "Stage");

    [Fact]
    public void The_three_phases_take_taps_only_on_the_pointed_control_and_each_ends_with_the_stage_button()
    {
        // Phase 1: the barracks is bought for nothing.
        using (var game = new ShippedGame(_save.Path, _clock))
        {
            game.RunUntilBase();
            Assert.Equal(1, SaveManager.GetTutorialPhase());
            Assert.False(StageShown(game));
            game.Host.Step(90);

            game.Host.Tap("Map");
            // The tap on the map must not have opened travel while the phase points at the
            // barracks.
            Assert.False(game.Buildings.UpgradeLocationUI.GetComponent<Keldor.Platform.Interface.CanvasGroup>()!.Interactable);
            game.Host.Tap("TapBarracks");
            game.Host.Step(30);
            Assert.True(Shown(game, "Upgrade", "PopUp"));
            game.Host.Tap("CloseUpgrade");
            // Closing is refused while the step points at the price button; otherwise the player
            // could leave the phase without buying.
            Assert.True(Shown(game, "Upgrade", "PopUp"));
            game.Host.Tap("Buy");
            Assert.True(game.Buildings.MeleeBuilding.IsUnlocked);
            Assert.True(game.Host.RunUntil(() => StageShown(game), 3));
        }

        // Phase 2: the farm is upgraded twice on gold the phase gives.
        using (var game = new ShippedGame(_save.Path, _clock))
        {
            game.RunUntilBase();
            Assert.Equal(2, SaveManager.GetTutorialPhase());
            Assert.Equal(150, PlayerData.Instance!.Gold!.Amount);
            game.Host.Step(90);
            game.Host.Tap("TapFarm");
            game.Host.Step(30);
            game.Host.Tap("Buy");
            game.Host.Step(2);
            // One upgrade must not end the phase: the farm goes from level 1 to 2 here, and only
            // the next purchase, to 3, brings the stage button.
            Assert.False(StageShown(game));
            game.Host.Tap("Buy");
            Assert.Equal(3, game.Buildings.FoodBuilding.Level);
            // The two prices use up the 150 gold exactly. The default of -1 tells a missing entry
            // from a stored zero.
            Assert.Equal(0, Preferences.GetFloat("Currency_Gold", -1));
            Assert.True(game.Host.RunUntil(() => StageShown(game), 3));
        }

        // Phase 3: the archery is bought and upgraded twice.
        using (var game = new ShippedGame(_save.Path, _clock))
        {
            game.RunUntilBase();
            Assert.Equal(3, SaveManager.GetTutorialPhase());
            game.Host.Step(90);
            game.Host.Tap("TapArchery");
            game.Host.Step(30);
            // The first tap buys the archery and the other two raise it to level 3.
            for (var i = 0; i < 3; i++)
            {
                game.Host.Tap("Buy");
                game.Host.Step(2);
            }

            Assert.Equal(3, game.Buildings.RangedBuilding.Level);
            Assert.True(game.Host.RunUntil(() => StageShown(game), 3));
        }

        // Done: the stage button is there from the start.
        using (var game = new ShippedGame(_save.Path, _clock))
        {
            game.RunUntilBase();
            Assert.True(StageShown(game));
        }
    }

    [Fact]
    public void A_tap_while_the_hint_still_fades_in_leaves_no_hint_on_the_screen()
    {
        using var game = new ShippedGame(_save.Path, _clock);
        // Lazy puts off the lookup until the base is loaded: the && below does not touch Value
        // before then, when the hint may not be in the scene yet.
        var hint = new Lazy<Keldor.Platform.Interface.CanvasGroup>(() =>
            game.Host.Find("Tutorial/Melee1").GetComponent<Keldor.Platform.Interface.CanvasGroup>()!);
        // The range catches the fade part-way, so the tap lands while the hint is still becoming
        // visible.
        Assert.True(game.Host.RunUntil(() => game.BaseIsLoaded && hint.Value.Alpha is > 0.1f and < 0.5f, 10));

        game.Host.Tap("TapBarracks");
        game.Host.Step(120);

        // A fade-in that ran on after the tap would have raised the alpha again within the 120
        // steps.
        Assert.Equal(0, hint.Value.Alpha);
        Assert.False(hint.Value.BlocksRaycasts);
        Assert.True(Shown(game, "Upgrade", "PopUp"));
    }

    [Fact]
    public void A_phase_whose_building_is_already_at_its_maximum_shows_the_stage_button_at_once()
    {
        using (var game = new ShippedGame(_save.Path, _clock))
        {
            game.RunUntilBase();
            var farm = game.Buildings.FoodBuilding.BuildingData;
            // The level is written straight to the save, and the next session reads it. That
            // session is in phase 2 although nothing was bought here, so moving on does not depend
            // on phase 1's purchase.
            SaveManager.SaveBuildingLevel(farm, farm.MaxLevel);
        }

        using var again = new ShippedGame(_save.Path, _clock);
        again.RunUntilBase();
        Assert.Equal(2, SaveManager.GetTutorialPhase());
        Assert.True(StageShown(again));
    }

    [Fact]
    public void A_won_location_opens_travel_over_a_tutorial_phase_and_closing_it_leaves_the_phase_to_finish()
    {
        using (var game = new ShippedGame(_save.Path, _clock))
        {
            game.RunUntilBase();
            // Records the win without a battle, so that the next session begins with both a won
            // location and phase 2 pending.
            PlayerData.Instance!.Win();
        }

        using var again = new ShippedGame(_save.Path, _clock);
        again.RunUntilBase();
        var travel = again.Buildings.UpgradeLocationUI;
        again.Host.Step(60);
        Assert.True(travel.ButtonAnimationUI.OnClick.ListenerCount > 0);
        Assert.True(travel.GetComponent<Keldor.Platform.Interface.CanvasGroup>()!.Interactable);

        // Travel lies over the hint, so it has to be closed before the farm can be tapped.
        again.Host.Tap("CloseTravel");
        again.Host.Step(60);
        again.Host.Tap("TapFarm");
        again.Host.Step(30);
        again.Host.Tap("Buy");
        again.Host.Step(2);
        again.Host.Tap("Buy");
        Assert.True(again.Host.RunUntil(() => StageShown(again), 3));
    }
}
