using Keldor.Platform.Graphics;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>A stat of a building that grows with the building's level.</summary>
[Authored]
public class UpgradeBuildingDataItem
{
    [Authored] private string _name = "";
    [Authored] private Sprite? _icon;
    [Authored] private float _value;
    [Authored] private float _increaseValueCoefficient;
    [Authored] private UpgradeStatType _upgradeStatType;

    /// <summary>The stat's label.</summary>
    public string Name => _name;

    /// <summary>The stat's icon.</summary>
    public Sprite? Icon => _icon;

    /// <summary>The stat's base value.</summary>
    public float Value => _value;

    /// <summary>The factor by which the stat grows per level.</summary>
    public float IncreaseValueCoefficient => _increaseValueCoefficient;

    /// <summary>Which stat this is.</summary>
    public UpgradeStatType UpgradeStatType => _upgradeStatType;

    /// <summary>The stat at the level: the value times the coefficient to the power of the level.</summary>
    public float CalculateTotalValue(int level) => _value * MathF.Pow(_increaseValueCoefficient, level);
}
