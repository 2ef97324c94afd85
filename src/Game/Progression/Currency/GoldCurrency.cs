namespace Keldor;

/// <summary>An amount of gold made from a whole number.</summary>
public class GoldCurrency(int startAmount) : Currency(CurrencyType.Gold, startAmount);
