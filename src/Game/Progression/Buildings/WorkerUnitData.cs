using Keldor.Platform.Graphics;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>The numbers of a farm worker; nothing reads them.</summary>
public class WorkerUnitData : BaseStatsData
{
    [Authored] private Sprite? _icon;
    [Authored] private Sprite? _buttonIcon;
    [Authored] private int _cost;
    [Authored] private float _additionalCostPerLevel;
    [Authored] private float _additionalReduceTimePerLevel;
    [Authored] private float _productionTime = 5;
    [Authored] private float _resourcesCount = 1;
    [Authored] private CurrencyType _currencyType;
    [Authored] private WorkerUnit? _prefab;

    /// <summary>The worker's icon.</summary>
    public Sprite? Icon => _icon;

    /// <summary>The icon of the worker's button.</summary>
    public Sprite? ButtonIcon => _buttonIcon;

    /// <summary>The worker's price.</summary>
    public int Cost => _cost;

    /// <summary>How much the price grows per level.</summary>
    public float AdditionalCostPerLevel => _additionalCostPerLevel;

    /// <summary>How much the production time shrinks per level.</summary>
    public float AdditionalReduceTimePerLevel => _additionalReduceTimePerLevel;

    /// <summary>Seconds per production.</summary>
    public float ProductionTime => _productionTime;

    /// <summary>What one production yields.</summary>
    public float ResourcesCount => _resourcesCount;

    /// <summary>The kind of money it produces.</summary>
    public CurrencyType CurrencyType => _currencyType;

    /// <summary>The worker's template.</summary>
    public WorkerUnit? Prefab => _prefab;
}
