using System.Globalization;
using Core;
using Keldor.Platform.Graphics;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>One building of a location: its pictures, prices, levels and the stats that grow with the level.</summary>
public class BuildingData : UniqueScriptableObject
{
    [Authored] private Sprite? _icon;
    [Authored] private Sprite? _lockedIcon;
    [Authored] private List<BuildingAnimationData> _buildingAnimations = [];
    [Authored] private Sprite? _image;
    [Authored] private string _name = "";
    [Authored] private int _cost;
    [Authored] private float _upgradePrice;
    [Authored] private float _upgradePriceCoefficient;
    [Authored] private bool _isUnlocked;
    [Authored] private int _maxLevel;
    [Authored] private List<UpgradeBuildingDataItem> _upgradeItems = [];

    /// <summary>The building's icon.</summary>
    public Sprite? Icon => _icon;

    /// <summary>The icon shown while the building is not bought.</summary>
    public Sprite? LockedIcon => _lockedIcon;

    /// <summary>Which skeleton the building shows from which level on.</summary>
    public IReadOnlyList<BuildingAnimationData> BuildingAnimations => _buildingAnimations;

    /// <summary>The building's picture.</summary>
    public Sprite? Image => _image;

    /// <summary>The building's title.</summary>
    public new string Name => _name;

    /// <summary>The price of buying the building.</summary>
    public int Cost => _cost;

    /// <summary>The base price of an upgrade.</summary>
    public float UpgradePrice => _upgradePrice;

    /// <summary>The factor by which the upgrade price grows per level.</summary>
    public float UpgradePriceCoefficient => _upgradePriceCoefficient;

    /// <summary>Whether the building is owned from the start without buying.</summary>
    public bool IsUnlocked => _isUnlocked;

    /// <summary>The highest level.</summary>
    public int MaxLevel => _maxLevel;

    /// <summary>The stats that grow with the level, in authored order.</summary>
    public IReadOnlyList<UpgradeBuildingDataItem> UpgradeItems => _upgradeItems;

    /// <summary>
    /// The price of the upgrade from the level to the next: the base price, times the coefficient to the power of
    /// (level - 1) from level 2 on. Logs the figures.
    /// </summary>
    public float CalculateUpgradePrice(int level)
    {
        var multiplier = level >= 2 ? MathF.Pow(_upgradePriceCoefficient, level - 1) : 1f;
        Log.Info(string.Format(CultureInfo.CurrentCulture, "Price:{0} Cof:{1} level:{2}  multiplier:{3}", _upgradePrice, _upgradePriceCoefficient, level, multiplier), this);
        return multiplier * _upgradePrice;
    }

    /// <summary>The skeleton of the entry with the highest level at or below the given one (the first of equals); null when none.</summary>
    public DataAsset? GetSkeletonAsset(int level)
    {
        BuildingAnimationData? best = null;
        foreach (var entry in _buildingAnimations)
        {
            if (entry.Level <= level && (best is null || entry.Level > best.Value.Level))
            {
                best = entry;
            }
        }

        return best?.SkeletonAsset;
    }

    /// <summary>The first upgrade item of the kind; null, with an error naming this asset, when there is none.</summary>
    protected UpgradeBuildingDataItem? FindItem(UpgradeStatType type)
    {
        foreach (var item in _upgradeItems)
        {
            if (item.UpgradeStatType == type)
            {
                return item;
            }
        }

        Log.Error($"The building asset {Describe()} has no {type} upgrade item.", this);
        return null;
    }

    /// <summary>The first upgrade item of any kind; null, with an error naming this asset, when there is none.</summary>
    protected UpgradeBuildingDataItem? FirstItem()
    {
        if (_upgradeItems.Count > 0)
        {
            return _upgradeItems[0];
        }

        Log.Error($"The building asset {Describe()} has no upgrade item.", this);
        return null;
    }

    /// <summary>The asset's content path, or its name when it has none.</summary>
    protected string Describe() => string.IsNullOrEmpty(Path) ? base.Name : Path;
}
