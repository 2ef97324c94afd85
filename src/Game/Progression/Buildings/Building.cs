using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// A building on the base screen, bound to its asset of the current location: whether it is owned, its buy cost,
/// its level and the price of its next upgrade. (Its pictures, skeleton, badge and touch come with the base.)
/// </summary>
public class Building : Component
{
    private BuildingData _buildingData = null!;
    private bool _isUnlocked;
    private float _buyCost;
    private float _upgradePrice;
    private int _level;
    private bool _isMaxLevel;

    /// <summary>The bound asset.</summary>
    public BuildingData BuildingData => _buildingData;

    /// <summary>Whether the building is owned: unlocked from the start or bought.</summary>
    public bool IsUnlocked => _isUnlocked;

    /// <summary>The asset's price.</summary>
    public float BuyCost => _buyCost;

    /// <summary>The price of the upgrade from the current level.</summary>
    public float UpgradePrice => _upgradePrice;

    /// <summary>0 while locked, else the level.</summary>
    public int Level => _level;

    /// <summary>Whether the level has reached the asset's maximum.</summary>
    public bool IsMaxLevel => _isMaxLevel;

    /// <summary>Binds the asset and takes up its saved state.</summary>
    public void Initialize(BuildingData uniqueBuildingData)
    {
        ArgumentNullException.ThrowIfNull(uniqueBuildingData);
        _buildingData = uniqueBuildingData;
        _isMaxLevel = false;
        _level = 0;
        _buyCost = uniqueBuildingData.Cost;
        if (SaveManager.IsBuildingBought(uniqueBuildingData))
        {
            Unlock();
        }
        else
        {
            Lock();
        }
    }

    /// <summary>Makes the building owned at its saved level.</summary>
    public void Unlock()
    {
        _level = SaveManager.GetBuildingLevel(_buildingData);
        if (_level >= _buildingData.MaxLevel)
        {
            _isMaxLevel = true;
        }

        _isUnlocked = true;
        _upgradePrice = _buildingData.CalculateUpgradePrice(_level);
    }

    /// <summary>Moves to the level and saves it; the maximum is not checked here.</summary>
    public void Upgrade(int level)
    {
        _level = level;
        if (level >= _buildingData.MaxLevel)
        {
            _isMaxLevel = true;
        }

        _upgradePrice = _buildingData.CalculateUpgradePrice(level);
        SaveManager.SaveBuildingLevel(_buildingData, level);
    }

    private void Lock() => _isUnlocked = false;
}
