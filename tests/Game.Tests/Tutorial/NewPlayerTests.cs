using Keldor.Game.Tests.Battle;
using Keldor.Game.Tests.Shell;
using Keldor.Platform.Interface;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Tutorial;

/// <summary>A new player's first sessions, played by taps on the screen alone.</summary>
public sealed class NewPlayerTests : IDisposable
{
    private const double _frameSeconds = 1.0 / 30;

    private readonly TempFolder _save = new("keldor-new-player-tests");
    private readonly FakeTimeProvider _clock = new(GameWorld.Start);

    public void Dispose() => _save.Dispose();

    private static bool Shown(ShippedGame game, string path) => game.Host.Find(path).ActiveInHierarchy;

    private static bool IsOpen(ShippedGame game, string path) =>
        game.Host.Find(path).GetComponent<CanvasGroup>() is { Alpha: > 0, BlocksRaycasts: true };

    // What a stray tap could open at the base: the building pop-up, the travel pop-up, or the battle.
    private static string BaseState(ShippedGame game) =>
        $"{Shown(game, "Upgrade/PopUp")} {IsOpen(game, "Travel")} {game.BaseIsLoaded} {PlayerData.Instance!.Gold!.Amount}";

    // The controls of the base that the player may try while a tutorial step points elsewhere.
    private static void TapAroundThePointedControl(ShippedGame game)
    {
        var before = BaseState(game);
        game.Host.TapControl("Hud/Map");
        game.Host.TapWorld(game.Host.Find("Castle"));
        game.Host.TapWorld(game.Host.Find("Mine"));
        game.Host.Step(15);
        Assert.Equal(before, BaseState(game));
    }

    // With the pop-up open on the step's building, the step points at its price button alone.
    private static void TapAroundThePriceButton(ShippedGame game, string building)
    {
        var description = game.Host.Find("Upgrade/PopUp/Panel/Description").GetComponent<Label>()!;
        Assert.Equal(building, description.Text);
        game.Host.TapControl("Upgrade/PopUp/Panel/CloseUpgrade");
        game.Host.TapWorld(game.Host.Find("Castle"));
        game.Host.TapControl("Hud/Map");
        game.Host.Step(15);
        Assert.True(Shown(game, "Upgrade/PopUp"));
        Assert.Equal(building, description.Text);
        Assert.False(IsOpen(game, "Travel"));
    }

    private static void UpgradeAsFarAsTheGoldGoes(ShippedGame game, string building)
    {
        game.Host.TapWorld(game.Host.Find(building));
        game.Host.Step(15);
        TapPrice(game, 10);
        game.Host.TapControl("Upgrade/PopUp/Panel/CloseUpgrade");
        game.Host.Step(15);
    }

    private static void TapPrice(ShippedGame game, int times)
    {
        for (var i = 0; i < times; i++)
        {
            game.Host.TapControl("Upgrade/PopUp/Panel/Buy");
            game.Host.Step(3);
        }
    }

    // The last step of a phase points at BATTLE, which brings the battle up.
    private static ShippedBattle GoToBattle(ShippedGame game)
    {
        Assert.True(game.Host.RunUntil(() => Shown(game, "Hud/Stage"), 3), "The phase never showed BATTLE.");
        game.Host.Step(20);
        TapAroundThePointedControl(game);
        game.Host.TapControl("Hud/Stage");
        return new ShippedBattle(game);
    }

    // Allies are sent until some enemies have fallen, then the battle is left through the pause pop-up. (The coins
    // are paid, but the next tutorial phase tops the gold up as the base comes back, in the same frame.)
    private static void FightAWhileAndLeave(ShippedGame game, ShippedBattle battle)
    {
        Assert.True(
            game.Host.RunUntil(
                () =>
                {
                    battle.SendAlly();
                    return battle.Coins >= 20;
                },
                90),
            "No enemy fell.");
        game.Host.TapControl("Hud/Top/Pause");
        game.Host.TapControl("Hud/PausePopUp/Card/Exit");
        ReturnToBase(game);
    }

    private static void ReturnToBase(ShippedGame game)
    {
        Assert.True(game.Host.RunUntil(() => game.BaseIsLoaded, 10), "The base never came back.");
        game.Host.Step(45);
    }

    [Fact]
    public void A_new_player_learns_builds_fights_wins_travels_and_is_paid_for_an_hour_away_by_taps_alone()
    {
        using (var game = new ShippedGame(_save.Path, _clock))
        {
            game.Host.FrameTime = TimeSpan.FromSeconds(_frameSeconds);
            game.RunUntilBase();
            game.Host.Step(45);

            // Phase 1: the barracks, bought for nothing.
            Assert.False(Shown(game, "Hud/Stage"));
            TapAroundThePointedControl(game);
            game.Host.TapControl("Tutorial/Melee1/TapBarracks");
            game.Host.Step(15);
            TapAroundThePriceButton(game, "Barracks");
            TapPrice(game, 1);
            Assert.True(game.Buildings.MeleeBuilding.IsUnlocked);
            Assert.Contains("sounds/effects/upgrade", game.Host.Heard);
            Assert.Contains("sounds/music/greenmeadow-base", game.Host.Heard);

            // Its battle: the first card ever shown points at itself until it is pressed.
            using var first = GoToBattle(game);
            var card = first.Bottom.Buttons[0];
            Assert.True(card.Transform.Find("Arrow")!.SceneObject.ActiveSelf);
            Assert.True(first.SendAlly());
            Assert.False(card.Transform.Find("Arrow")!.SceneObject.ActiveSelf);
            FightAWhileAndLeave(game, first);

            // Phase 2: the farm, upgraded twice on gold the phase tops up.
            TapAroundThePointedControl(game);
            game.Host.TapControl("Tutorial/Food/Step1/TapFarm");
            game.Host.Step(15);
            TapAroundThePriceButton(game, "Farm");
            TapPrice(game, 2);
            Assert.Equal(3, game.Buildings.FoodBuilding.Level);
            using (var second = GoToBattle(game))
            {
                FightAWhileAndLeave(game, second);
            }

            // Phase 3: the archery, bought and upgraded twice.
            TapAroundThePointedControl(game);
            game.Host.TapControl("Tutorial/Archer/Step1/TapArchery");
            game.Host.Step(15);
            TapAroundThePriceButton(game, "Archery");
            TapPrice(game, 3);
            Assert.Equal(3, game.Buildings.RangedBuilding.Level);

            // The battle fought to the end. The first whole one is meant to be lost: its coins go into the allies
            // and the farm, and the next is fought, until one is won.
            var won = GoToBattle(game);
            Assert.Equal(2, won.Bottom.Buttons.Count);
            for (var attempt = 1; ; attempt++)
            {
                Assert.True(won.PlayUntilOver(300, sendAllies: true), "The battle never ended.");
                if (won.Outcome!.IsWin)
                {
                    break;
                }

                Assert.True(attempt < 8, "The land was never won.");
                won.WaitForEndPanel();
                game.Host.TapControl("Hud/End/Card/Close");
                won.Dispose();
                ReturnToBase(game);
                foreach (var building in new[] { "Barracks", "Archery", "Farm" })
                {
                    UpgradeAsFarAsTheGoldGoes(game, building);
                }

                game.Host.TapControl("Hud/Stage");
                won = new ShippedBattle(game);
            }

            using var _ = won;
            var coins = won.Coins;
            won.WaitForEndPanel();
            game.Host.TapControl("Hud/End/Card/Close");
            Assert.Equal(won.GoldBefore + coins, PlayerData.Instance!.Gold!.Amount);
            ReturnToBase(game);

            // Past the tutorial, the won land offers travel at once; first the castle is upgraded with the spoils.
            Assert.True(IsOpen(game, "Travel"));
            Assert.False(game.Host.Find("Travel/Card/Note").ActiveSelf, "The note that travel needs a win still showed after the win.");
            game.Host.TapControl("Travel/Card/CloseTravel");
            game.Host.Step(20);
            var gold = PlayerData.Instance.Gold.Amount;
            game.Host.TapWorld(game.Host.Find("Castle"));
            game.Host.Step(15);
            Assert.Equal("Castle", game.Host.Find("Upgrade/PopUp/Panel/Description").GetComponent<Label>()!.Text);
            TapPrice(game, 1);
            Assert.Equal(2, game.Buildings.TowerBuilding.Level);
            Assert.True(PlayerData.Instance.Gold.Amount < gold);
            game.Host.TapControl("Upgrade/PopUp/Panel/CloseUpgrade");

            game.Host.TapControl("Hud/Map");
            game.Host.Step(20);
            game.Host.TapControl("Travel/Card/Go");
            Assert.True(game.Host.RunUntil(() => game.PopUp.Alpha >= 1 && game.Cover.Alpha == 0, 15), "The new land never showed.");
            game.Host.TapControl("Transition/PopUp/Card/Close");
            Assert.True(game.Host.RunUntil(() => game.PopUp.Alpha == 0, 2));
            Assert.Equal("Mistwood", PlayerData.Instance.CurrentMultiverse!.Name);
            Assert.Equal("Mistwood", game.Buildings.TitleText.Text);
            Assert.True(Shown(game, "Hud/Stage"));
        }

        // An hour later the mine's earnings wait.
        _clock.Advance(TimeSpan.FromHours(1));
        using (var back = new ShippedGame(_save.Path, _clock))
        {
            back.Host.FrameTime = TimeSpan.FromSeconds(_frameSeconds);
            back.RunUntilBase();
            Assert.Equal("Mistwood", PlayerData.Instance!.CurrentMultiverse!.Name);
            var menu = back.Buildings.WelcomeBackMenu;
            Assert.True(menu.Panel.IsVisible);
            Assert.Equal("1h/3h", menu.TimeText.Text);
            var gold = PlayerData.Instance.Gold!.Amount;
            var offered = PlayerData.Instance.CurrentMultiverse.GetMinuteRevenue() * 60;
            back.Host.TapControl("WelcomeBack/Card/Claim");
            back.Host.Step(15);
            Assert.Equal(gold + offered, PlayerData.Instance.Gold.Amount, 1);
            Assert.False(menu.Panel.IsVisible);
        }
    }
}
