/*
 * Checks what a location answers from its building data together with the saved purchases and
 * levels. Each test works on a new GameWorld and a new meadow location, changes the save through
 * SaveManager and asks the location again.
 */
namespace Keldor.Game.Tests.Progression;

public sealed class MultiverseDataTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly MultiverseData _meadow = Locations.Location("meadow", knightCost: 35);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Only_owned_ally_buildings_are_listed_in_melee_ranged_knights_order()
    {
        // Bought in the reverse of the listed order, so the second list proves that the order does
        // not come from the time of purchase.
        SaveManager.BuyBuilding(_meadow.KnightsBuildingData);
        Assert.Equal([_meadow.KnightsBuildingData], _meadow.GetAllCharactersBuildingData());

        SaveManager.BuyBuilding(_meadow.MeleeBuildingData);
        Assert.Equal([_meadow.MeleeBuildingData, _meadow.KnightsBuildingData], _meadow.GetAllCharactersBuildingData());
        Assert.True(_meadow.IsKnightsBuildingUnlock());
        Assert.False(_meadow.IsRangedBuildingUnlock());
        Assert.False(_meadow.IsWallBuildingUnlock());
    }

    [Fact]
    public void The_food_reward_is_twice_a_knights_cost()
    {
        // The location was built with a knight's cost of 35, and 2 × 35 = 70.
        Assert.Equal(70, _meadow.GetFoodAdRewardAmount());
    }

    [Fact]
    public void The_minute_revenue_follows_the_saved_level_whether_bought_or_not()
    {
        Assert.False(_meadow.IsPassiveIncomeBuildingUnlock());
        Assert.Equal(20, _meadow.GetMinuteRevenue());

        // With no level stored the building counts as level 1 and yields 20; level 3 yields 80,
        // although it is still not bought.
        SaveManager.SaveBuildingLevel(_meadow.PassiveIncomeBuildingData, 3);

        Assert.Equal(80, _meadow.GetMinuteRevenue());
        Assert.Equal(1, _meadow.GetWallUpgradeLevel());
    }

    [Fact]
    public void A_knights_building_without_its_unit_is_reported_by_the_locations_name()
    {
        var broken = Locations.Location("broken");
        broken.KnightsBuildingData.With("_characterData", null);

        Assert.Equal(0, broken.GetFoodAdRewardAmount());
        Assert.Equal(["The location MultiverseData-broken has a knights' building without a unit asset."], _game.TakeErrors());
    }
}
