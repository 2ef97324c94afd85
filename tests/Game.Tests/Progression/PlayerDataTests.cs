/*
 * Checks PlayerData, which holds the player's current location and gold, and the keys it leaves in
 * Preferences. StartProgress prepares the save, adds the component with three locations in the
 * order meadow, desert, glacier, and runs one frame so that it loads. Tests then buy, earn, travel
 * or win, and compare the live values with the stored ones. Many read stored gold with a fallback
 * of -1, which tells a stored 0 from a missing key.
 */
using Keldor.Platform.Content;
using Keldor.Platform.Storage;

namespace Keldor.Game.Tests.Progression;

public sealed class PlayerDataTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly MultiverseData _meadow = Locations.Location("meadow");
    private readonly MultiverseData _desert = Locations.Location("desert");
    private readonly MultiverseData _glacier = Locations.Location("glacier");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_run_stores_the_default_location_no_gold_and_the_login_time_only()
    {
        var progress = StartProgress(defaultLocation: _desert);
        // This component accounts for the LastLoginTime key; PlayerData writes the other two.
        _game.Add<PassiveIncome>("Offline");
        _game.Frame();

        Assert.Same(_desert, progress.CurrentMultiverse);
        Assert.Equal(0, progress.Gold!.Amount);
        Assert.Equal(new SortedSet<string>(StringComparer.Ordinal) { "Currency_Gold", "LastLoginTime", "Multiverse" }, _game.SavedKeys());
        Assert.Equal("desert", Preferences.GetString("Multiverse"));
    }

    [Fact]
    public void A_returning_player_gets_the_stored_location_and_gold()
    {
        Preferences.SetString("Multiverse", "glacier");
        Preferences.SetFloat("Currency_Gold", 321.5f);

        var progress = StartProgress();

        Assert.Same(_glacier, progress.CurrentMultiverse);
        Assert.Equal(321.5f, progress.Gold!.Amount);
    }

    /// <summary>
    /// Falling back to the default location also overwrites the 900 gold with 0, but the building
    /// bought earlier stays bought.
    /// </summary>
    [Fact]
    public void An_unknown_stored_location_is_a_first_play_that_keeps_the_other_keys()
    {
        Preferences.SetString("Multiverse", "gone");
        Preferences.SetFloat("Currency_Gold", 900);
        SaveManager.BuyBuilding(_meadow.MeleeBuildingData);

        var progress = StartProgress();

        Assert.Same(_meadow, progress.CurrentMultiverse);
        Assert.Equal(0, Preferences.GetFloat("Currency_Gold", -1));
        Assert.Equal("meadow", Preferences.GetString("Multiverse"));
        Assert.True(SaveManager.IsBuildingBought(_meadow.MeleeBuildingData));
    }

    [Fact]
    public void Buying_beyond_the_gold_leaves_and_stores_zero_and_the_bought_mark()
    {
        var progress = StartProgress(gold: 30);
        var knights = BuildingOf(_meadow.KnightsBuildingData);

        // The purchase is not refused when the price is above the 30 gold: the amount stops at 0
        // instead of going negative, and the building is marked as bought.
        progress.BuyBuilding(knights);

        Assert.Equal(0, progress.Gold!.Amount);
        Assert.Equal(0, Preferences.GetFloat("Currency_Gold", -1));
        Assert.True(Preferences.HasKey("BuildingBought_meadow-knights"));
    }

    [Fact]
    public void An_upgrade_the_gold_pays_stores_the_gold_and_the_level_together()
    {
        var progress = StartProgress(gold: 250);
        // Level and purchase are saved first, because the building takes its level from the save
        // when it is initialized.
        SaveManager.SaveBuildingLevel(_meadow.MeleeBuildingData, 2);
        SaveManager.BuyBuilding(_meadow.MeleeBuildingData);
        var melee = BuildingOf(_meadow.MeleeBuildingData);
        var told = new List<(float Gold, bool LevelSaved)>();
        // The flag records whether the stored gold already equals the announced amount. When 100
        // is announced the store still holds 250, so it is false.
        progress.Gold!.AmountChanged += amount => told.Add((amount, Preferences.HasKey("Currency_Gold") && Preferences.GetFloat("Currency_Gold") == amount));

        progress.BuyUpgrade(melee);

        // The upgrade from level 2 costs 150, so 250 leaves 100. At level 3 the next one costs
        // 225.
        Assert.Equal(100, progress.Gold.Amount);
        Assert.Equal(100, Preferences.GetFloat("Currency_Gold"));
        Assert.Equal(3, melee.Level);
        Assert.Equal(3, Preferences.GetInt("BuildingLevel_meadow-melee"));
        Assert.Equal(225, melee.UpgradePrice);

        // The gold's observers hear of the change before the store is written.
        Assert.Equal([(100f, false)], told);
    }

    [Fact]
    public void An_upgrade_the_gold_cannot_pay_changes_nothing()
    {
        // One short of the 150 that the upgrade from level 2 costs. Unlike a purchase, an upgrade
        // is refused when the gold does not cover it.
        var progress = StartProgress(gold: 149);
        SaveManager.SaveBuildingLevel(_meadow.MeleeBuildingData, 2);
        SaveManager.BuyBuilding(_meadow.MeleeBuildingData);
        var melee = BuildingOf(_meadow.MeleeBuildingData);

        progress.BuyUpgrade(melee);

        Assert.Equal(149, progress.Gold!.Amount);
        Assert.Equal(149, Preferences.GetFloat("Currency_Gold"));
        Assert.Equal(2, melee.Level);
    }

    [Fact]
    public void Money_earned_is_stored_at_once()
    {
        var progress = StartProgress(gold: 10);
        // Sets what AddGold gives: 10 + 2.5 = 12.5 after AddMoney, then 12.5 + 1000 = 1012.5.
        progress.With("_addGoldAmount", 1000);

        progress.AddMoney(2.5f);
        Assert.Equal(12.5f, Preferences.GetFloat("Currency_Gold"));
        progress.AddGold();
        Assert.Equal(1012.5f, Preferences.GetFloat("Currency_Gold"));
    }

    /// <summary>
    /// The glacier is last in the list, so travelling from it leads nowhere, yet the 500 gold is
    /// lost there too.
    /// </summary>
    [Theory]
    [InlineData("meadow", "desert")]
    [InlineData("desert", "glacier")]
    [InlineData("glacier", "glacier")]
    public void Travel_moves_on_or_stays_at_the_last_location_and_always_empties_the_gold(string from, string to)
    {
        var progress = StartProgress(location: from, gold: 500);

        progress.LoadNextGameplayLevel();

        Assert.Equal(to, progress.CurrentMultiverse!.GUID.ID);
        Assert.Equal(to, Preferences.GetString("Multiverse"));
        Assert.Equal(0, progress.Gold!.Amount);
        Assert.Equal(0, Preferences.GetFloat("Currency_Gold", -1));
    }

    [Fact]
    public void The_next_location_of_one_outside_the_list_is_the_first()
    {
        // The default location does not have to be one of the three listed. Being outside the list
        // is no error: the next one is then the first of the list.
        var progress = StartProgress(defaultLocation: Locations.Location("elsewhere"));

        Assert.Same(_meadow, progress.GetNextMultiverse());
        Assert.Same(_desert, progress.GetTowerByGuid("desert"));
        // Identities are compared with regard to case, and one that is not found gives null.
        Assert.Null(progress.GetTowerByGuid("DESERT"));
    }

    [Fact]
    public void A_win_is_stored_for_the_current_location()
    {
        var progress = StartProgress(location: "desert");
        Assert.False(progress.IsWin);

        progress.Win();

        Assert.True(progress.IsWin);
        Assert.True(Preferences.HasKey("desert_win"));
        Assert.False(SaveManager.IsCurrentMultiverseWin(_meadow));
    }

    [Fact]
    public void The_food_reward_waits_for_the_tutorial_then_comes_every_third_call()
    {
        var progress = StartProgress();
        SaveManager.SetTutorialPhase(2);
        // Four refused calls, a number that is no multiple of three: had they been counted, the
        // sequence below would not start with true.
        Assert.All(Enumerable.Range(0, 4), _ => Assert.False(progress.IsTimeToShowFoodReward()));

        SaveManager.SetTutorialPhase(3);

        Assert.Equal([true, false, false, true, false, false, true], Enumerable.Range(0, 7).Select(_ => progress.IsTimeToShowFoodReward()));
    }

    [Fact]
    public void The_time_per_food_is_the_inverse_of_the_farms_rate_at_the_given_buildings_level()
    {
        var progress = StartProgress();
        SaveManager.SaveBuildingLevel(_meadow.FoodBuildingData, 2);

        // At level 2 the farm makes 1.2 food per unit of time, so one food takes 1 / 1.2. At level
        // 0 the rate is zero and the float division gives infinity, not an exception.
        Assert.Equal(1 / 1.2f, progress.GetProductionTimePerFood(_meadow.FoodBuildingData));
        SaveManager.SaveBuildingLevel(_meadow.FoodBuildingData, 0);
        Assert.Equal(float.PositiveInfinity, progress.GetProductionTimePerFood(_meadow.FoodBuildingData));
    }

    /// <summary>
    /// Writes the save before the component exists, then starts it. With neither location nor gold
    /// given, the store is left untouched and the start is a first run.
    /// </summary>
    private PlayerData StartProgress(MultiverseData? defaultLocation = null, string? location = null, float? gold = null)
    {
        if (location is not null)
        {
            Preferences.SetString("Multiverse", location);
        }

        if (gold is { } amount)
        {
            // Gold needs a known location beside it: without one the start counts as a first play
            // and resets the gold to 0.
            Preferences.SetString("Multiverse", location ?? "meadow");
            Preferences.SetFloat("Currency_Gold", amount);
        }

        // The fields are filled before the frame runs, since the loading needs both the list and
        // the default.
        var progress = _game.Add<PlayerData>("Progress")
            .With("_multiverses", new DeferredList<MultiverseData>([_meadow, _desert, _glacier]))
            .With("_defaultMultiverse", defaultLocation ?? _meadow);
        _game.Frame();
        return progress;
    }

    /// <summary>
    /// Initialized by hand from the data, with no frame run afterwards.
    /// </summary>
    private Building BuildingOf(BuildingData data)
    {
        var building = _game.Add<Building>(data.Name);
        building.Initialize(data);
        return building;
    }
}
