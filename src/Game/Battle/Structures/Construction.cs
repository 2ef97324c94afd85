using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>A food-producing construction: one food per worker every period of scaled time.</summary>
public class Construction : Component
{
    private Currency? _currency;
    private FoodBuildingData? _foodBuildingData;
    private float _productionTimePerFood = 5;
    private float _timer;
    private bool _isProducing;
    private int _workerCount;

    /// <summary>The battle's food.</summary>
    public Currency? Currency => _currency;

    /// <summary>The food's amount, 0 before the set-up.</summary>
    public float CurrencyAmount => _currency?.Amount ?? 0;

    /// <summary>The farm's building asset.</summary>
    public FoodBuildingData? FoodBuildingData => _foodBuildingData;

    /// <summary>Binds the food, adds the start food and starts production.</summary>
    public void Initialize(Currency currency, FoodBuildingData farmerData)
    {
        ArgumentNullException.ThrowIfNull(currency);
        ArgumentNullException.ThrowIfNull(farmerData);
        _currency = currency;
        _foodBuildingData = farmerData;
        _workerCount = 1;
        _currency.AmountChanged += OnCurrencyChanged;
        _currency.Add(farmerData.StartFoodCount);
        _isProducing = true;
    }

    /// <summary>Adds food.</summary>
    public void Add(int amount) => _currency?.Add(amount);

    /// <summary>Takes food away, never below 0.</summary>
    public void Subtract(int amount) => _currency?.Subtract(amount);

    /// <summary>Adds a worker.</summary>
    public void BuyWorker()
    {
        if (!_isProducing)
        {
            Log.Info("Construction is not producing", this);
            return;
        }

        _workerCount++;
    }

    /// <summary>Shows the production progress.</summary>
    protected virtual void FillAmountUpdated(float currentAmount, float maxAmount)
    {
    }

    /// <summary>Hears every change of the food.</summary>
    protected virtual void OnCurrencyChanged(float amount)
    {
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!_isProducing)
        {
            return;
        }

        _timer += Time.Delta;
        FillAmountUpdated(_timer, _productionTimePerFood);
        if (_timer >= _productionTimePerFood)
        {
            _timer = 0;
            _currency!.Add(_workerCount);
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_currency is not null)
        {
            _currency.AmountChanged -= OnCurrencyChanged;
        }
    }
}
