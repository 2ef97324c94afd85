/*
 * Starts the shipped game in a temporary save folder, runs it to the base and asks each building
 * of each location for its skeleton at the levels it may be shown at. Gaps are collected first, so
 * one failure lists them all.
 */
using Keldor.Game.Tests.Shell;
using Keldor.Platform.Skeletons;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Content;

public sealed class ShippedLocationTests : IDisposable
{
    private readonly TempFolder _save = new("keldor-location-tests");

    public void Dispose() => _save.Dispose();

    [Fact]
    public void Every_building_of_every_location_has_a_look_at_every_level_it_can_reach()
    {
        using var game = new ShippedGame(_save.Path, new FakeTimeProvider(GameWorld.Start));
        game.RunUntilBase();

        var missing = new List<string>();
        foreach (var location in PlayerData.Instance!.Multiverses)
        {
            BuildingData[] buildings =
            [
                location.FoodBuildingData, location.TowerBuildingData, location.MeleeBuildingData, location.RangedBuildingData,
                location.KnightsBuildingData, location.PassiveIncomeBuildingData, location.WallBuildingData,
            ];

            // The base shows a building at its own level; the battle's backdrop at the location's level number.
            foreach (var building in buildings)
            {
                // With a maximum of 5 and a level index of 7 this tries 1 to 5 and then 7, which
                // may lie beyond the building's own range.
                var levels = Enumerable.Range(1, building.MaxLevel).Append(location.LevelIndex);
                missing.AddRange(levels.Where(level => building.GetSkeletonAsset(level) is not SkeletonData)
                    .Select(level => $"{location.Name}: {building.Name} at level {level}"));
            }
        }

        Assert.Empty(missing);
    }
}
