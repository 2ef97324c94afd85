/*
 * Pins down the formulas and look-ups that turn a building's data and level into prices, rates,
 * health, looks and walls. Each test makes its building in code through Locations and compares the
 * result with worked figures. Where an error is expected the test must take it with TakeErrors,
 * since disposing the world fails on errors left in the log.
 */
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Progression;

public sealed class BuildingDataTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Levels 0 and 1 both cost the base price; from level 2 the power is level - 1, so level 4
    /// costs 100 * 1.5^3 = 337.5.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 100)]
    [InlineData(2, 150)]
    [InlineData(3, 225)]
    [InlineData(4, 337.5f)]
    public void The_upgrade_price_grows_by_the_coefficient_from_level_two_and_logs_its_figures(int level, float price)
    {
        var building = Locations.Building<BuildingData>("b", price: 100, coefficient: 1.5f);

        Assert.Equal(price, building.CalculateUpgradePrice(level));
        var multiplier = level >= 2 ? MathF.Pow(1.5f, level - 1) : 1;
        // The whole line is compared, including the two spaces before multiplier, and one call
        // must log it just once.
        Assert.Equal([$"Price:100 Cof:1.5 level:{level}  multiplier:{multiplier}"], _game.Messages(LogLevel.Information).Where(m => m.StartsWith("Price:", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0.6f)]
    [InlineData(2, 1.2f)]
    [InlineData(3, 1.8f)]
    public void The_food_rate_is_linear_in_the_level(int level, float perSecond)
    {
        // The item's type is None, yet the farm uses it: the rate is 0.5 * 1.2 * level, so level 3
        // gives 1.8.
        var farm = Locations.Building<FoodBuildingData>("farm", items: Locations.Item(UpgradeStatType.None, 0.5f, 1.2f));

        Assert.Equal(perSecond, farm.GetResourcesPerSecond(level), 5);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 110)]
    [InlineData(3, 133.1f)]
    public void Health_and_income_grow_as_powers_of_the_level(int level, float expected)
    {
        // The tower must pick the Health item by type although Damage comes first, while the
        // income building accepts a Speed item. Level 3 gives 100 * 1.1^3 = 133.1.
        var tower = Locations.Building<TowerBuildingData>("tower", items:
            [Locations.Item(UpgradeStatType.Damage, 1, 9), Locations.Item(UpgradeStatType.Health, 100, 1.1f)]);
        var income = Locations.Building<PassiveIncomeBuildingData>("income", items: Locations.Item(UpgradeStatType.Speed, 100, 1.1f));

        Assert.Equal(expected, tower.GetCurrentHealth(level), 3);
        Assert.Equal(expected, income.GetIncomePerMinute(level), 3);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "one")]
    [InlineData(2, "one")]
    [InlineData(4, "three")]
    [InlineData(9, "five")]
    public void The_skeleton_and_the_wall_come_from_the_highest_entry_at_or_below_the_level(int level, string? expected)
    {
        // The entries are out of order and level 3 appears twice: level 4 must give the first of
        // the two, and level 9 the entry for 5.
        var building = Locations.Building<WallBuildingData>("wall")
            .With("_buildingAnimations", new List<BuildingAnimationData> { Animation(1, "one"), Animation(5, "five"), Animation(3, "three"), Animation(3, "second three") })
            .With("_wallPrefabs", new List<WallPrefabData> { WallAt(1, "one"), WallAt(5, "five"), WallAt(3, "three"), WallAt(3, "second three") });

        Assert.Equal(expected, building.GetSkeletonAsset(level)?.Name);
        Assert.Equal(expected, building.GetWallPrefab(level)?.Name);
        // Only the wall look-up reports a miss; the skeleton look-up returns null without an
        // error.
        Assert.Equal(expected is null ? ["The building asset WallBuildingData-wall has no wall for level 0."] : [], _game.TakeErrors());
    }

    [Fact]
    public void An_asset_without_the_item_a_look_up_needs_is_reported_by_name_and_gives_zero()
    {
        var empty = Locations.Building<TowerBuildingData>("tower-without-items");
        var farm = Locations.Building<FoodBuildingData>("farm-without-items");
        var income = Locations.Building<PassiveIncomeBuildingData>("income-without-items");

        Assert.Equal(0, empty.GetCurrentHealth(3));
        Assert.Equal(0, farm.GetResourcesPerSecond(3));
        Assert.Equal(0, income.GetIncomePerMinute(3));
        Assert.Equal(
            [
                "The building asset TowerBuildingData-tower-without-items has no Health upgrade item.",
                "The building asset FoodBuildingData-farm-without-items has no upgrade item.",
                "The building asset PassiveIncomeBuildingData-income-without-items has no upgrade item.",
            ],
            _game.TakeErrors());
    }

    [Fact]
    public void A_spawned_ally_takes_damage_and_health_for_its_buildings_saved_level()
    {
        var archers = Locations.Building<RangedBuildingData>("archers", items:
            [Locations.Item(UpgradeStatType.Health, 10, 2), Locations.Item(UpgradeStatType.Damage, 3, 2), Locations.Item(UpgradeStatType.Damage, 99, 99)]);
        // Saved before the update, which works from the saved level: damage is 3 * 2^2 = 12 and
        // health 10 * 2^2 = 40. The second Damage item is ignored, as the first match wins.
        SaveManager.SaveBuildingLevel(archers, 2);
        var ally = _game.Add<AllyCharacter>("Archer");
        var attack = ally.SceneObject.AddComponent<Attack>();

        archers.UpdateCharacterData(ally);

        Assert.Equal(12, attack.Damage);
        Assert.Equal(1, attack.Cooldown);
        Assert.Equal(40, ally.Health);
        Assert.Equal(40, ally.MaxHealth);
    }

    private static BuildingAnimationData Animation(int level, string name)
    {
        // Kept as object so that both values land in one boxed struct, which the cast then copies
        // out.
        object entry = default(BuildingAnimationData);
        entry.With("_level", level).With("_skeletonAsset", new Keldor.Platform.Skeletons.SkeletonData { Name = name });
        return (BuildingAnimationData)entry;
    }

    private static WallPrefabData WallAt(int level, string name) =>
        new WallPrefabData().With("_level", level).With("_wallPrefab", SceneObject.CreateTemplate(name).AddComponent<Wall>());
}
