/*
 * Checks that a location written as YAML loads with its buildings, upgrade items, templates and
 * unit filled in. The test writes a small content tree into a temporary folder of its own, loads
 * the location through a content library rooted there and compares figures computed from the
 * loaded data. The world is needed as well: it supplies the preferences behind the saved state,
 * and its disposal fails the test if an error was logged.
 */
using Keldor.Platform.Content;

namespace Keldor.Game.Tests.Content;

public sealed class LocationContentTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "keldor-game-content", Guid.NewGuid().ToString("N"));
    private readonly GameWorld _game = new();

    public void Dispose()
    {
        _game.Dispose();
        try
        {
            // Cleanup is best effort: an IOException, which includes a missing folder, does not
            // fail the test.
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_location_file_gives_its_buildings_their_items_levels_and_templates()
    {
        Write("templates/castle.yaml", "components:\n  Tower: {}\n");
        // In a template a dot refers to the object itself and a plain name to its child, so hpBar
        // takes Bar while boxCollider2D takes the collider beside it.
        Write("templates/wall.yaml", """
            components:
              BoxCollider2D: {}
              Wall: { boxCollider2D: ., hpBar: Bar, constructionAnimationManager: . }
              ConstructionAnimationManager: { skeletonPlayer: Skeleton }
            children:
              Bar: {}
              Skeleton: { components: { SkeletonAnimation: {} } }
            """);
        Write("templates/knight.yaml", """
            components:
              NavigationAgent: {}
              AnimationManager: { skeletonPlayer: Skeleton }
              AttackManager: { attackcharactersCollector: Range }
              AllyCharacter: { navAgent: ., animationManager: ., charactersCollector: Detection, attackManager: . }
              Attack: { damage: 2 }
            children:
              Skeleton: { components: { SkeletonAnimation: {} } }
              Detection: { components: { CharactersCollector: { teamTypeToStore: enemy } } }
              Range: { components: { CharactersCollector: { teamTypeToStore: enemy } } }
            """);
        Write("units/knight.yaml", """
            type: AllyCharacterData
            guid: { guid: 00000000000000000000000000000009 }
            cost: 35
            prefab: templates/knight
            """);
        // References leave out the extension, as in templates/castle. The melee and ranged
        // buildings give no more than type and guid, so loading must cope with entries that leave
        // the rest out.
        Write("locations/meadow.yaml", """
            type: MultiverseData
            guid: { guid: 0123456789abcdef0123456789abcdef }
            name: Meadow
            levelIndex: 4
            foodBuildingData:
              type: FoodBuildingData
              guid: { guid: 00000000000000000000000000000001 }
              isUnlocked: true
              startFoodCount: 20
              upgradeItems: [{ name: Food, value: 0.5, increaseValueCoefficient: 1.2, upgradeStatType: food }]
            towerBuildingData:
              type: TowerBuildingData
              guid: { guid: 00000000000000000000000000000002 }
              prefab: templates/castle
              upgradeItems: [{ value: 100, increaseValueCoefficient: 1.1, upgradeStatType: health }]
            meleeBuildingData: { type: MeleeBuildingData, guid: { guid: 00000000000000000000000000000003 } }
            rangedBuildingData: { type: RangedBuildingData, guid: { guid: 00000000000000000000000000000004 } }
            knightsBuildingData:
              type: KnightsBuildingData
              guid: { guid: 00000000000000000000000000000005 }
              cost: 400
              upgradePrice: 100
              upgradePriceCoefficient: 1.5
              maxLevel: 10
              characterData: units/knight
              buildingAnimations: [{ level: 1 }, { level: 3 }]
            passiveIncomeBuildingData:
              type: PassiveIncomeBuildingData
              guid: { guid: 00000000000000000000000000000006 }
              upgradeItems: [{ value: 10, increaseValueCoefficient: 2 }]
            wallBuildingData:
              type: WallBuildingData
              guid: { guid: 00000000000000000000000000000007 }
              wallPrefabs: [{ level: 1, wallPrefab: templates/wall }]
            """);

        var meadow = new ContentLibrary(_root, typeof(PlayerData).Assembly, typeof(global::Core.GUID).Assembly).Load<MultiverseData>("locations/meadow")!;

        Assert.Equal(("Meadow", 4, "0123456789abcdef0123456789abcdef"), (meadow.Name, meadow.LevelIndex, meadow.GUID.ID));
        // Level 1 gives 0.5 * 1.2 = 0.6 food per second; the tower's health below is 100 * 1.1 =
        // 110.
        Assert.Equal(0.6f, meadow.FoodBuildingData.GetResourcesPerSecond(1), 5);
        Assert.Equal(20, meadow.FoodBuildingData.StartFoodCount);
        Assert.Equal(110, meadow.TowerBuildingData.GetCurrentHealth(1), 3);
        Assert.NotNull(meadow.TowerBuildingData.Prefab);
        // Level 2 is the first to apply the coefficient: 100 * 1.5 = 150.
        Assert.Equal((400, 150f), (meadow.KnightsBuildingData.Cost, meadow.KnightsBuildingData.CalculateUpgradePrice(2)));
        Assert.Equal([1, 3], meadow.KnightsBuildingData.BuildingAnimations.Select(a => a.Level));
        // Equal to twice the knight's cost of 35.
        Assert.Equal(70, meadow.GetFoodAdRewardAmount());
        Assert.NotNull(meadow.KnightsBuildingData.CharacterData!.Prefab);
        // The only wall entry is for level 1, and level 5 falls back to it as the highest entry
        // not above.
        Assert.NotNull(meadow.WallBuildingData.GetWallPrefab(5));
        // Matches income at level 1, 10 * 2 = 20, though no level was saved for this building.
        Assert.Equal(20, meadow.GetMinuteRevenue());
        // Nothing was bought here: isUnlocked in the file is enough to count as bought.
        Assert.True(SaveManager.IsBuildingBought(meadow.FoodBuildingData));
    }

    private void Write(string path, string text)
    {
        var full = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // A raw string takes the line endings of its source file, so they are made the same on
        // each system.
        File.WriteAllText(full, text.ReplaceLineEndings("\n") + "\n");
    }
}
