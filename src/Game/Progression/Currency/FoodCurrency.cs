namespace Keldor;

/// <summary>The battle's food.</summary>
public class FoodCurrency(int startAmount) : Currency(CurrencyType.Food, startAmount);
