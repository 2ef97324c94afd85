namespace Keldor.Game.Tests.Battle;

/// <summary>
/// The levels that a player has bought by the time it wins the first location, a few battles after the tutorial:
/// the farm, the barracks and the archery well upgraded, a wall built up a little, the castle left as it is.
/// </summary>
public static class WinningLevels
{
    /// <summary>Saves those levels for the location, the barracks bought already.</summary>
    public static void Buy(MultiverseData location)
    {
        ArgumentNullException.ThrowIfNull(location);
        SaveManager.BuyBuilding(location.RangedBuildingData);
        SaveManager.BuyBuilding(location.WallBuildingData);
        SaveManager.SaveBuildingLevel(location.WallBuildingData, 3);
        SaveManager.SaveBuildingLevel(location.FoodBuildingData, 6);
        SaveManager.SaveBuildingLevel(location.MeleeBuildingData, 7);
        SaveManager.SaveBuildingLevel(location.RangedBuildingData, 6);
    }
}
