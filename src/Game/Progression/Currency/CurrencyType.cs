namespace Keldor;

/// <summary>The kinds of money; a value's name also completes the saved key of an amount.</summary>
public enum CurrencyType
{
    /// <summary>The money the player keeps between runs and spends on buildings.</summary>
    Gold = 0,

    /// <summary>The battle's money, spent on sending allies.</summary>
    Food = 1,
}
