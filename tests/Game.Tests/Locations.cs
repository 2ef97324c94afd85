/*
 * Builds locations for tests without content files: Item makes one upgrade entry, Building wraps
 * entries in a building of a given type, and Location puts the seven buildings together. Fields
 * are set by name through With, so renaming one in the data classes means changing the string
 * here.
 */
namespace Keldor.Game.Tests;

/// <summary>Small locations with complete buildings, made in code.</summary>
internal static class Locations
{
    public static UpgradeBuildingDataItem Item(UpgradeStatType type, float value, float coefficient) =>
        new UpgradeBuildingDataItem().With("_upgradeStatType", type).With("_value", value).With("_increaseValueCoefficient", coefficient);

    /// <summary>
    /// With the default price and coefficient an upgrade costs 100 at level 1 and 150 at level 2.
    /// Without items, the look-ups that need one log an error and give zero.
    /// </summary>
    public static T Building<T>(string guid, int cost = 50, float price = 100, float coefficient = 1.5f, int maxLevel = 5, bool unlocked = false, params UpgradeBuildingDataItem[] items)
        where T : BuildingData, new() =>
        Authoring.Asset<T>(guid)
            .With("_cost", cost)
            .With("_upgradePrice", price)
            .With("_upgradePriceCoefficient", coefficient)
            .With("_maxLevel", maxLevel)
            .With("_isUnlocked", unlocked)
            .With("_upgradeItems", items.ToList());

    /// <summary>A location whose building identities are its own name followed by the building's kind.</summary>
    public static MultiverseData Location(string name, int knightCost = 35)
    {
        // knightCost is the price of the unit; the knights building itself keeps the default cost
        // of 50.
        var knight = Authoring.Asset<AllyCharacterData>(name + "-knight-unit").With("_cost", knightCost);
        return Authoring.Asset<MultiverseData>(name)
            .With("_foodBuildingData", Building<FoodBuildingData>(name + "-food", unlocked: true, items: Item(UpgradeStatType.Food, 0.5f, 1.2f)))
            .With("_towerBuildingData", Building<TowerBuildingData>(name + "-tower", unlocked: true, items: Item(UpgradeStatType.Health, 100, 1.1f)))
            .With("_meleeBuildingData", Building<MeleeBuildingData>(name + "-melee"))
            .With("_rangedBuildingData", Building<RangedBuildingData>(name + "-ranged"))
            .With("_knightsBuildingData", Building<KnightsBuildingData>(name + "-knights").With("_characterData", knight))
            .With("_passiveIncomeBuildingData", Building<PassiveIncomeBuildingData>(name + "-income", items: Item(UpgradeStatType.None, 10, 2)))
            .With("_wallBuildingData", Building<WallBuildingData>(name + "-wall"));
    }
}
