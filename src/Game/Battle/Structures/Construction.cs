using System.Globalization;
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// A construction that turns time into food: every period, at most once a frame, it adds one food per worker,
/// shows the gain as a floating label and drives its production bars. Spending food goes through it too.
/// </summary>
public class Construction : Component
{
    private const float _productionLabelSeconds = 2;
    private const float _workerLabelSeconds = 1;
    private const float _labelRise = 1.5f;

    [Authored] private List<SpawnPoint> _spawnPoints = [];
    [Authored] private int _resourceProductionCount;
    [Authored] private Sprite? _resourceIcon;
    [Authored] private Transform _addWorkerPivot = null!;
    [Authored] private Transform _addResourcePivot = null!;
    [Authored] private WorldAddResourceUIAnimation? _worldAddResourceUIAnimation;
    [Authored] private WorldBarFill? _worldBarFill;

    private Currency? _currency;
    private float _productionTimePerFood = 5;
    private bool _isProducing;
    private float _currentProductionTime;
    private FoodBuildingData? _foodBuildingData;
    private int _workerCount;

    /// <summary>Where the worker label shows when no worker's place is free.</summary>
    public Transform AddWorkerPivot => _addWorkerPivot;

    /// <summary>Where the production label shows.</summary>
    public Transform AddResourcePivot => _addResourcePivot;

    /// <summary>The floating label's template; without one no label shows.</summary>
    public WorldAddResourceUIAnimation? WorldAddResourceUIAnimation => _worldAddResourceUIAnimation;

    /// <summary>The battle's food, once initialised.</summary>
    public Currency? Currency => _currency;

    /// <summary>The food there is; 0 before initialisation.</summary>
    public float CurrencyAmount => _currency?.Amount ?? 0;

    /// <summary>The production bar in the world, if any.</summary>
    public WorldBarFill? WorldBarFill => _worldBarFill;

    /// <summary>The seconds between two productions.</summary>
    public float ProductionTimePerFood => _productionTimePerFood;

    /// <summary>The workers, each adding one food per period.</summary>
    public int WorkerCount => _workerCount;

    /// <summary>
    /// Takes the battle's food and the farm's building, with one worker and the period of the building's saved
    /// level; adds the start food, then hears every later change and announces the amount once now.
    /// </summary>
    public void Initialize(Currency currency, FoodBuildingData farmerData)
    {
        ArgumentNullException.ThrowIfNull(currency);
        ArgumentNullException.ThrowIfNull(farmerData);
        _currency = currency;
        _foodBuildingData = farmerData;
        _workerCount = 1;
        _resourceProductionCount = 1;
        _productionTimePerFood = PlayerData.Instance!.GetProductionTimePerFood(farmerData);
        Log.Info(_productionTimePerFood.ToString(CultureInfo.CurrentCulture), this);
        currency.Add(farmerData.StartFoodCount);
        currency.AmountChanged += OnCurrencyChanged;
        if (!_isProducing)
        {
            _isProducing = true;
            _currentProductionTime = 0;
        }

        OnCurrencyChanged(currency.Amount);
    }

    /// <summary>Adds food.</summary>
    public void Add(int amount) => _currency?.Add(amount);

    /// <summary>Takes food away; more than there is leaves none.</summary>
    public void Subtract(int amount) => _currency?.Subtract(amount);

    /// <summary>
    /// Adds a worker, who stands at the first free place; with none free the worker still counts, unseen. Nothing
    /// happens before the construction produces.
    /// </summary>
    public void BuyWorker()
    {
        if (!_isProducing || _foodBuildingData is not { } building)
        {
            Log.Info("Construction is not producing", this);
            return;
        }

        _workerCount++;
        var place = _spawnPoints.Find(p => p.IsAvailable);
        if (place is null)
        {
            ShowLabel(_addWorkerPivot, Vector3.Zero, building.Icon, 1, _workerLabelSeconds);
            Log.Info("No available spawn points", this);
            return;
        }

        if (building.WorkerUnit is { } template)
        {
            var worker = World.Instantiate(template, place.Transform.Position, Quaternion.Identity, place.Transform);
            place.SetUnit(worker);
        }

        ShowLabel(place.Transform, Vector3.UnitY, building.Icon, 1, _workerLabelSeconds);
    }

    /// <summary>Stops the production timer.</summary>
    public void StopProduction() => _isProducing = false;

    /// <summary>Fills the world bar to the share of the period that has passed, from the construction's own timer.</summary>
    public virtual void FillAmountUpdated(float currentAmount, float maxAmount) =>
        _worldBarFill?.UpdateFillAmount(_currentProductionTime, _productionTimePerFood);

    /// <summary>Hears every change of the food; this construction does nothing with it.</summary>
    public virtual void OnCurrencyChanged(float amount)
    {
    }

    /// <summary>Moves the timer on by scaled time and produces once it has run a period.</summary>
    protected override void OnFrame()
    {
        if (!_isProducing)
        {
            return;
        }

        _currentProductionTime += Time.Delta;
        FillAmountUpdated(_currentProductionTime, _productionTimePerFood);
        if (_currentProductionTime < _productionTimePerFood)
        {
            return;
        }

        var amount = _resourceProductionCount * _workerCount;
        ShowLabel(_addResourcePivot, Vector3.Zero, _resourceIcon, amount, _productionLabelSeconds);
        FillAmountUpdated(0, _productionTimePerFood);

        // What ran over the period is dropped, so a period shorter than a frame still gives once a frame.
        _currentProductionTime = 0;
        _currency?.Add(amount);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_currency is not null)
        {
            _currency.AmountChanged -= OnCurrencyChanged;
        }
    }

    private void ShowLabel(Transform pivot, Vector3 offset, Sprite? icon, int amount, float seconds)
    {
        if (_worldAddResourceUIAnimation is { } template)
        {
            World.Instantiate(template, pivot.Position + offset, Quaternion.Identity).Initialize(icon, amount, seconds, _labelRise);
        }
    }
}
