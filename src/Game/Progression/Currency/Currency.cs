namespace Keldor;

/// <summary>An amount of money that never goes below 0 through its operations, and tells of every change.</summary>
public class Currency : IHasGoldDependencySubscriber
{
    private readonly CurrencyType _currencyType;
    private float _amount;

    /// <summary>Makes an amount of the given kind; the start amount is kept as given, and nobody is told.</summary>
    public Currency(CurrencyType currencyType, float startAmount)
    {
        _currencyType = currencyType;
        _amount = startAmount;
    }

    /// <summary>A handler of a change, given the new amount.</summary>
    public delegate void AmountChangedDelegate(float amount);

    /// <summary>Raised after every change, also one that left the amount as it was.</summary>
    public event AmountChangedDelegate? AmountChanged;

    /// <summary>The kind of money.</summary>
    public CurrencyType CurrencyType => _currencyType;

    /// <summary>The amount.</summary>
    public float Amount
    {
        get => _amount;
        private set => _amount = value;
    }

    /// <summary>Adds the amount (which may be negative); the result is at least 0.</summary>
    public void Add(float amount) => Change(Amount + amount);

    /// <summary>Takes the amount away without refusing; subtracting more than there is leaves 0.</summary>
    public void Subtract(float amount) => Change(Amount - amount);

    /// <summary>Sets the amount; a negative one leaves 0.</summary>
    public void Set(int amount) => Change(amount);

    /// <inheritdoc/>
    public virtual void Subscribe(IHasGoldDependency subscriber)
    {
        ArgumentNullException.ThrowIfNull(subscriber);
        AmountChanged += subscriber.OnGoldAmountChanged;
    }

    /// <inheritdoc/>
    public virtual void Unsubscribe(IHasGoldDependency subscriber)
    {
        ArgumentNullException.ThrowIfNull(subscriber);
        AmountChanged -= subscriber.OnGoldAmountChanged;
    }

    // Store before telling, so that a handler reads the new amount on the currency itself.
    private void Change(float amount)
    {
        Amount = MathF.Max(amount, 0);
        AmountChanged?.Invoke(Amount);
    }
}
