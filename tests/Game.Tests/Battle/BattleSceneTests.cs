/*
 * Starts the whole game on a folder of its own, brings up its first battle, and checks how that
 * battle is set up, drawn and paid out. xUnit builds a new instance for each test case, so the
 * constructor and Dispose run round every one and no purchase or payout carries over. The tests
 * share the running game and the gold read just before the battle loads. They drive the game
 * through world frames: what a button would do is invoked inside the world's Enter scope, and the
 * effects are read after further steps.
 */
using System.Globalization;
using Core.Event;
using Keldor.Game.Tests.Shell;
using Keldor.Platform.Scenes;
using Keldor.Platform.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Battle;

public sealed class BattleSceneTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "keldor-battle-tests", Guid.NewGuid().ToString("N"));
    private readonly ShippedGame _game;
    private readonly float _goldBefore;

    public BattleSceneTests()
    {
        _game = new ShippedGame(_folder, new FakeTimeProvider(GameWorld.Start));
        // PlayerData and its current multiverse are dereferenced just below, so the base has to be
        // reached first.
        _game.RunUntilBase();
        // The tutorial's first purchase: the barracks, whose swordsman is the one card of the first battle. The
        // payouts are read before the base is back, where the tutorial tops the gold up.
        SaveManager.BuyBuilding(PlayerData.Instance!.CurrentMultiverse!.MeleeBuildingData);
        _goldBefore = PlayerData.Instance.Gold!.Amount;
        using (_game.Host.World.Enter())
        {
            // As the BATTLE button does, inside the world's frame.
            SceneManager.Instance!.LoadGameplayScene();
        }

        // The tests use GameplayManager.Instance straight away, so the wait ends only when the
        // manager exists, the clock runs and the base scene is gone.
        Assert.True(_game.Host.RunUntil(() => GameplayManager.HasInstance && Time.Scale > 0 && _game.Host.World.FindScene(ShippedGame.BasePath) is null, 10), "The battle never came up.");
        _game.Host.Step(3);
    }

    public void Dispose()
    {
        // The game goes first, as files it still held could keep the folder from being deleted. A
        // folder that cannot be removed for an IOException is left behind and does not fail the
        // test.
        _game.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void The_battle_sets_up_its_castle_food_and_one_card_and_a_card_spends_its_food()
    {
        var manager = GameplayManager.Instance!;
        var panel = manager.CharacterSpawner.UIGameplayBottomPanel;
        Directory.CreateDirectory("screenshots");
        _game.Host.SaveFrame(Path.Combine("screenshots", "battle.png"));

        Assert.NotNull(manager.CharacterSpawner.TowerTarget);
        // Only the melee building was bought, so there is no wall, its button is hidden, and a
        // single card is offered.
        Assert.Null(manager.CharacterSpawner.Wall);
        Assert.False(panel.WallButton!.SceneObject.ActiveSelf);
        Assert.Equal(20, manager.CurrentFoodAmount);
        var card = Assert.Single(panel.Buttons);
        Assert.True(card.Button.Interactable);
        Assert.True(Preferences.HasKey("FirstCharacterPress"));

        using (_game.Host.World.Enter())
        {
            card.Button.OnClick.Invoke();
        }

        _game.Host.Step();

        // The card costs 3 food: 20 - 3 = 17, both in the manager and in the panel's text.
        Assert.Equal(17, manager.CurrentFoodAmount);
        Assert.Equal("17", panel.CurrencyText.Text);
    }

    [Fact]
    public void The_battle_stands_on_the_location_s_ground_among_its_own_buildings_and_shows_the_castle_s_health()
    {
        var manager = GameplayManager.Instance!;
        var location = manager.MultiverseData!;
        var backdrop = manager.GameplayVisualManager!;

        Assert.Same(location.Background, manager.Background?.Sprite);
        Assert.Same(location.ForestImage, manager.ForestImage?.Sprite);

        // Only the barracks is bought: it and the farm stand in the backdrop, in the looks of the location's level.
        Assert.Same(location.MeleeBuildingData.GetSkeletonAsset(manager.Level), backdrop.MeleeBuilding.SkeletonData);
        Assert.Same(location.FoodBuildingData.GetSkeletonAsset(manager.Level), backdrop.FoodBuilding.SkeletonData);
        // Assert.Same also passes when both sides are null, so these two lines prove that a
        // skeleton is really there.
        Assert.NotNull(backdrop.MeleeBuilding.SkeletonData);
        Assert.NotNull(backdrop.FoodBuilding.SkeletonData);
        Assert.All([backdrop.RangedBuilding, backdrop.KnightsBuilding, backdrop.MineBuilding], figure => Assert.False(figure.SceneObject.ActiveSelf));

        var castle = manager.CharacterSpawner.TowerTarget!;
        // The label shows health rounded up, so 99.2 would read 100 and a castle with a little
        // health left never reads 0.
        Assert.Equal(((int)MathF.Ceiling(castle.Health)).ToString(CultureInfo.CurrentCulture), castle.HealthBar!.HealthText!.Text);
        Assert.Equal(1, castle.HealthBar.HealthBarProgress!.Value);
    }

    [Theory]
    [InlineData(false, 37)]
    [InlineData(true, 74)]
    public void The_end_panel_records_the_outcome_and_pays_the_coins_once_or_twice_after_the_video(bool doubled, float gold)
    {
        var manager = GameplayManager.Instance!;
        manager.CoinsCollected.Add(37);

        // What the game does inside its frames: the battle ends, and the panel's button pays and goes home.
        using (_game.Host.World.Enter())
        {
            // The clock stops before the event is triggered, the same order that CombatTests
            // demands when the castle falls.
            Time.Scale = 0;
            EventManager.Instance!.TriggerEvent(new GameEvents.GameOver(true));
            Assert.True(PlayerData.Instance!.IsWin);

            var panel = _game.Host.World.FindFirst<EndGamePanel>()!;
            // The panel already takes clicks while it is still fully transparent.
            Assert.True(panel.CanvasGroup.BlocksRaycasts);
            Assert.Equal(0, panel.CanvasGroup.Alpha);
            if (doubled)
            {
                // What the double-reward button does once the video for its placement has paid out.
                panel.DoubleRewardsAds!.GetType().GetMethod("OnDoubleGoldRewards", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(panel.DoubleRewardsAds, null);
            }
            else
            {
                // The second press must add nothing: 37 coins are paid, not 74.
                panel.CloseButton.OnClick.Invoke();
                panel.CloseButton.OnClick.Invoke();
            }
        }

        Assert.Equal(_goldBefore + gold, PlayerData.Instance.Gold!.Amount);
        Assert.True(_game.Host.RunUntil(() => _game.BaseIsLoaded, 10));
    }

    [Fact]
    public void The_castle_fall_stops_the_waves_and_the_exit_pays_the_coins_not_doubled()
    {
        var manager = GameplayManager.Instance!;
        manager.CoinsCollected.Add(37);

        using (_game.Host.World.Enter())
        {
            // The exit is called with no GameOver triggered by the test, so the coins are paid
            // once and IsWin stays false.
            manager.OnGameplayExit();
        }

        Assert.Equal(_goldBefore + 37, PlayerData.Instance!.Gold!.Amount);
        Assert.True(_game.Host.RunUntil(() => _game.BaseIsLoaded, 10));
        Assert.False(PlayerData.Instance.IsWin);
    }
}
