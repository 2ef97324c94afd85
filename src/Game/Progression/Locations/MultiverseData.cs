using Core;
using Keldor.Platform.Graphics;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>One location of the campaign: its pictures, music, seven buildings and battle.</summary>
public class MultiverseData : UniqueScriptableObject
{
    [Authored] private string _name = "";
    [Authored] private Sprite? _upgradeLocationSprite;
    [Authored] private Sprite? _transactionSprite;
    [Authored] private Sprite? _bossIcon;
    [Authored] private Sprite? _background;
    [Authored] private Sprite? _forestImage;

    // Skeleton and music assets are typed loosely until their runtimes exist.
    [Authored] private DataAsset? _idleMenuSkeletonAsset;
    [Authored] private DataAsset? _backgroundMusic;

    [Authored] private FoodBuildingData _foodBuildingData = null!;
    [Authored] private TowerBuildingData _towerBuildingData = null!;
    [Authored] private MeleeBuildingData _meleeBuildingData = null!;
    [Authored] private RangedBuildingData _rangedBuildingData = null!;
    [Authored] private KnightsBuildingData _knightsBuildingData = null!;
    [Authored] private PassiveIncomeBuildingData _passiveIncomeBuildingData = null!;
    [Authored] private WallBuildingData _wallBuildingData = null!;
    [Authored] private LevelData? _levelData;
    [Authored] private int _levelIndex;

    /// <summary>The location's title.</summary>
    public new string Name => _name;

    /// <summary>The picture of the travel pop-up.</summary>
    public Sprite? UpgradeLocationSprite => _upgradeLocationSprite;

    /// <summary>The picture of the travel transition.</summary>
    public Sprite? TransactionSprite => _transactionSprite;

    /// <summary>The boss icon of the battle's top panel.</summary>
    public Sprite? BossIcon => _bossIcon;

    /// <summary>The base's backdrop.</summary>
    public Sprite? Background => _background;

    /// <summary>The base's forest picture.</summary>
    public Sprite? ForestImage => _forestImage;

    /// <summary>The skeleton of the base's idle figures.</summary>
    public DataAsset? IdleMenuSkeletonAsset => _idleMenuSkeletonAsset;

    /// <summary>The base's music.</summary>
    public DataAsset? BackgroundMusic => _backgroundMusic;

    /// <summary>The farm.</summary>
    public FoodBuildingData FoodBuildingData => _foodBuildingData;

    /// <summary>The castle tower.</summary>
    public TowerBuildingData TowerBuildingData => _towerBuildingData;

    /// <summary>The melee allies' building.</summary>
    public MeleeBuildingData MeleeBuildingData => _meleeBuildingData;

    /// <summary>The ranged allies' building.</summary>
    public RangedBuildingData RangedBuildingData => _rangedBuildingData;

    /// <summary>The knights' building.</summary>
    public KnightsBuildingData KnightsBuildingData => _knightsBuildingData;

    /// <summary>The passive-income building.</summary>
    public PassiveIncomeBuildingData PassiveIncomeBuildingData => _passiveIncomeBuildingData;

    /// <summary>The wall.</summary>
    public WallBuildingData WallBuildingData => _wallBuildingData;

    /// <summary>The battle's waves.</summary>
    public LevelData? LevelData => _levelData;

    /// <summary>The level number reported for this location's battle.</summary>
    public int LevelIndex => _levelIndex;

    /// <summary>Gold per minute of the passive-income building at its saved level, whether bought or not.</summary>
    public float GetMinuteRevenue() => _passiveIncomeBuildingData.GetIncomePerMinute(SaveManager.GetBuildingLevel(_passiveIncomeBuildingData));

    /// <summary>Whether the ranged building is owned.</summary>
    public bool IsRangedBuildingUnlock() => SaveManager.IsBuildingBought(_rangedBuildingData);

    /// <summary>Whether the knights' building is owned.</summary>
    public bool IsKnightsBuildingUnlock() => SaveManager.IsBuildingBought(_knightsBuildingData);

    /// <summary>Whether the passive-income building is owned.</summary>
    public bool IsPassiveIncomeBuildingUnlock() => SaveManager.IsBuildingBought(_passiveIncomeBuildingData);

    /// <summary>Whether the wall building is owned.</summary>
    public bool IsWallBuildingUnlock() => SaveManager.IsBuildingBought(_wallBuildingData);

    /// <summary>A new list of the owned ally buildings: melee, ranged and knights, in that order.</summary>
    public List<CharacterBuildingData> GetAllCharactersBuildingData()
    {
        var owned = new List<CharacterBuildingData>(3);
        foreach (var building in new CharacterBuildingData[] { _meleeBuildingData, _rangedBuildingData, _knightsBuildingData })
        {
            if (SaveManager.IsBuildingBought(building))
            {
                owned.Add(building);
            }
        }

        return owned;
    }

    /// <summary>
    /// Twice the food cost of the knights' ally. 0, with an error naming this location, when the knights' building
    /// has no unit asset.
    /// </summary>
    public int GetFoodAdRewardAmount()
    {
        if (_knightsBuildingData.CharacterData is not { } knight)
        {
            Log.Error($"The location {(string.IsNullOrEmpty(Path) ? base.Name : Path)} has a knights' building without a unit asset.", this);
            return 0;
        }

        return knight.Cost * 2;
    }

    /// <summary>The saved level of the castle tower; nothing calls it.</summary>
    public int GetTowerUpgradeLevel() => SaveManager.GetBuildingLevel(_towerBuildingData);

    /// <summary>The saved level of the wall; nothing calls it.</summary>
    public int GetWallUpgradeLevel() => SaveManager.GetBuildingLevel(_wallBuildingData);
}
