/*
 * Plays whole battles in the shipped game by tapping its controls, and checks food, coins, music
 * and sounds along the way. One battle is won with allies, one is lost with only a wall, and one
 * is left from the pause pop-up. Each runs until the base is loaded again and compares the gold
 * there with the gold before the battle, so a payment that is missing or made twice fails the
 * test.
 */
using Keldor.Game.Tests.Shell;
using Keldor.Platform.Audio;
using Keldor.Platform.Kits;

namespace Keldor.Game.Tests.Battle;

/// <summary>The shipped battle played by taps on its controls alone, heard as well as seen.</summary>
public sealed class BattlePlaythroughTests
{
    /// <summary>
    /// The longest wait for a battle to end or a wall to fall; running out of it fails the test
    /// instead of hanging it.
    /// </summary>
    private const double _battleSeconds = 240;

    /// <summary>
    /// The host's record of sounds is only searched, not cleared, so a sound counts whenever it was
    /// played in the battle, and order is not checked.
    /// </summary>
    private static void AssertHeard(ShippedBattle battle, params string[] sounds)
    {
        foreach (var sound in sounds)
        {
            Assert.Contains("sounds/" + sound, battle.Host.Heard);
        }
    }

    /// <summary>
    /// The tap must open a video straight away. The wait is the kit's own video length and two
    /// seconds more, so a changed setting needs no change here.
    /// </summary>
    private static void WatchVideo(ShippedBattle battle, string control)
    {
        var kit = PublisherKit.Of(battle.Host.World);
        battle.Host.TapControl(control);
        Assert.NotNull(kit.CurrentVideo);
        Assert.True(battle.Host.RunUntil(() => kit.CurrentVideo is null, kit.Settings.RewardedVideoSeconds + 2), "The video never ended.");
    }

    [Fact]
    public void A_battle_won_by_sending_allies_pays_the_food_video_and_twice_its_coins_after_the_end_video()
    {
        // A player some battles on: the land's first battle is meant to be lost with the swordsmen alone.
        using var battle = new ShippedBattle(WinningLevels.Buy);
        Assert.True(battle.Music.IsPlaying);
        AssertHeard(battle, "music/greenmeadow-battle", "effects/battle-start");

        // The food video: its food arrives once, and its button goes.
        var food = battle.Food;
        var reward = battle.Manager.MultiverseData!.GetFoodAdRewardAmount();
        var foodAd = battle.Host.Find("Hud/FoodAd");
        WatchVideo(battle, "Hud/FoodAd");
        // The margin of one leaves room for food produced while the video runs.
        Assert.InRange(battle.Food - food, reward, reward + 1);
        Assert.False(foodAd.ActiveSelf);

        Assert.True(battle.PlayUntilOver(_battleSeconds, sendAllies: true), "The battle never ended.");
        Assert.True(battle.Outcome!.IsWin);
        // The coins are read before the end video, as the final sum is checked against twice this
        // amount after the battle has gone.
        var coins = battle.Coins;
        Assert.True(coins > 0);
        battle.WaitForEndPanel();
        Assert.False(battle.Music.IsPlaying);
        AssertHeard(battle, "effects/click", "effects/spawn", "effects/swing", "effects/death", "effects/coin", "effects/new-wave", "effects/battle-win");
        Assert.DoesNotContain("sounds/effects/battle-lose", battle.Host.Heard);

        WatchVideo(battle, "Hud/End/Card/Double");
        Assert.True(battle.Host.RunUntil(() => battle.Game.BaseIsLoaded, 10));
        // The video pays the coins twice over in total, not twice on top of the usual payment.
        Assert.Equal(battle.GoldBefore + (2 * coins), PlayerData.Instance!.Gold!.Amount);
        Assert.True(PlayerData.Instance.IsWin);
        battle.Host.Step(5);
        Assert.True(battle.Host.Find("Base").GetComponent<AudioSource>()!.IsPlaying);
        AssertHeard(battle, "music/greenmeadow-base");
    }

    [Fact]
    public void A_fallen_wall_is_rebuilt_from_its_button_for_food_and_a_castle_left_alone_falls_and_pays_its_coins_once()
    {
        // The wall is the only thing bought and no ally is sent, so the enemies reach it and then
        // the castle.
        using var battle = new ShippedBattle(buy: location => SaveManager.BuyBuilding(location.WallBuildingData));
        var wall = battle.Manager.CharacterSpawner.Wall!;
        var button = battle.Bottom.WallButton!;
        var food = battle.Food;

        // While the wall stands its button takes nothing.
        battle.Host.TapControl("Hud/Bottom/WallButton");
        Assert.Equal(food, battle.Food);
        Assert.False(button.Button.Interactable);

        Assert.True(battle.Host.RunUntil(() => wall.IsDestroyed, _battleSeconds), "The wall never fell.");
        AssertHeard(battle, "effects/hit-structure", "effects/collapse", "effects/shot");
        Assert.True(battle.Host.RunUntil(() => button.Button.Interactable, 5), "The wall button never woke.");
        // Food has changed while the wall was being worn down, so it is read again just before the
        // tap.
        food = battle.Food;
        // The second tap meets a wall that stands again and must take nothing, so a single cost
        // leaves the food.
        battle.Host.DoubleTap(battle.Host.Control("Hud/Bottom/WallButton"));
        Assert.False(wall.IsDestroyed);
        Assert.Equal(wall.MaxHealth, wall.Health);
        Assert.InRange(food - battle.Food, button.Cost, button.Cost + 1);
        AssertHeard(battle, "effects/build");

        Assert.True(battle.PlayUntilOver(_battleSeconds, sendAllies: false), "The battle never ended.");
        Assert.False(battle.Outcome!.IsWin);
        Assert.True(battle.Manager.CharacterSpawner.TowerTarget.IsDestroyed);
        var coins = battle.Coins;
        Assert.True(coins > 0, "The wall's arrows felled some enemies.");
        battle.WaitForEndPanel();
        AssertHeard(battle, "effects/battle-lose");
        Assert.DoesNotContain("sounds/effects/battle-win", battle.Host.Heard);

        // A double tap on the close button must still pay the coins only once.
        battle.Host.DoubleTap(battle.Host.Control("Hud/End/Card/Close"));
        Assert.True(battle.Host.RunUntil(() => battle.Game.BaseIsLoaded, 10));
        Assert.Equal(battle.GoldBefore + coins, PlayerData.Instance!.Gold!.Amount);
        Assert.False(PlayerData.Instance.IsWin);
    }

    [Fact]
    public void The_pause_pop_up_holds_the_battle_and_its_music_and_its_exit_leaves_with_the_coins()
    {
        using var battle = new ShippedBattle();
        // An ally is tried on each pass until the first coin drops, since the exit's payment could
        // not be told from none with zero coins.
        Assert.True(
            battle.Host.RunUntil(
                () =>
                {
                    battle.SendAlly();
                    return battle.Coins > 0;
                },
                60),
            "No enemy fell.");

        battle.Host.TapControl("Hud/Top/Pause");
        Assert.Equal(0, battle.Host.World.Clock.Scale);
        // The music is given some frames to stop after the tap; the clock is checked at once
        // because its scale must already be zero.
        battle.Host.Step(30);
        Assert.False(battle.Music.IsPlaying);
        var coins = battle.Coins;
        Assert.Equal(NumberFormatter.StringFormat(coins), battle.Host.Find("Hud/PausePopUp/Card/Coins/Amount").GetComponent<Keldor.Platform.Interface.Label>()!.Text);
        var food = battle.Food;
        // Food is normally produced over time, so an unchanged amount after 120 frames shows that
        // the battle is truly held.
        battle.Host.Step(120);
        Assert.Equal(food, battle.Food);

        battle.Host.TapControl("Hud/PausePopUp/Card/Resume");
        battle.Host.Step(2);
        Assert.Equal(1, battle.Host.World.Clock.Scale);
        Assert.True(battle.Music.IsPlaying);

        battle.Host.TapControl("Hud/Top/Pause");
        // The battle ran on between the two pauses and may have earned more, so the coins are read
        // again before leaving.
        coins = battle.Coins;
        battle.Host.TapControl("Hud/PausePopUp/Card/Exit");
        Assert.True(battle.Host.RunUntil(() => battle.Game.BaseIsLoaded, 10));
        Assert.Equal(battle.GoldBefore + coins, PlayerData.Instance!.Gold!.Amount);
        // Leaving through the pause pop-up keeps the coins but does not count as a win.
        Assert.False(PlayerData.Instance.IsWin);
    }
}
