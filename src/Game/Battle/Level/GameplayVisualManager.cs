using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor;

/// <summary>Dresses the five backdrop buildings of the battle for the location.</summary>
public class GameplayVisualManager : Component
{
    [Authored] private SkeletonAnimation _meleeBuilding = null!;
    [Authored] private SkeletonAnimation _rangedBuilding = null!;
    [Authored] private SkeletonAnimation _knightsBuilding = null!;
    [Authored] private SkeletonAnimation _mineBuilding = null!;
    [Authored] private SkeletonAnimation _foodBuilding = null!;

    /// <summary>The melee building's figure.</summary>
    public SkeletonAnimation MeleeBuilding => _meleeBuilding;

    /// <summary>The ranged building's figure.</summary>
    public SkeletonAnimation RangedBuilding => _rangedBuilding;

    /// <summary>The knights building's figure.</summary>
    public SkeletonAnimation KnightsBuilding => _knightsBuilding;

    /// <summary>The passive-income building's figure.</summary>
    public SkeletonAnimation MineBuilding => _mineBuilding;

    /// <summary>The food building's figure.</summary>
    public SkeletonAnimation FoodBuilding => _foodBuilding;

    /// <summary>
    /// Gives each backdrop building its skeleton for the location's level number (not the buildings' saved levels);
    /// the ranged, knights and passive-income buildings are switched off while locked.
    /// </summary>
    public void Initialize(MultiverseData multiverseData, int level)
    {
        ArgumentNullException.ThrowIfNull(multiverseData);
        Dress(_meleeBuilding, multiverseData.MeleeBuildingData, level);
        Dress(_foodBuilding, multiverseData.FoodBuildingData, level);
        DressIfOwned(_rangedBuilding, multiverseData.RangedBuildingData, multiverseData.IsRangedBuildingUnlock(), level);
        DressIfOwned(_knightsBuilding, multiverseData.KnightsBuildingData, multiverseData.IsKnightsBuildingUnlock(), level);
        DressIfOwned(_mineBuilding, multiverseData.PassiveIncomeBuildingData, multiverseData.IsPassiveIncomeBuildingUnlock(), level);
    }

    private static void DressIfOwned(SkeletonAnimation figure, BuildingData building, bool isUnlocked, int level)
    {
        if (isUnlocked)
        {
            Dress(figure, building, level);
        }
        else
        {
            figure.SceneObject.SetActive(false);
        }
    }

    private static void Dress(SkeletonAnimation figure, BuildingData building, int level)
    {
        figure.SkeletonData = building.GetSkeletonAsset(level) as SkeletonData;
        figure.Initialize(true);
    }
}
