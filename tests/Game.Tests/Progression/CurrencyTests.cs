/*
 * Checks that changes to a currency stop at zero and reach its event handlers and subscribed
 * listeners. The tests record what is heard and in which order, since both are part of the
 * behaviour.
 */
namespace Keldor.Game.Tests.Progression;

public sealed class CurrencyTests
{
    private sealed class Listener : IHasGoldDependency
    {
        public List<float> Heard { get; } = [];

        public void OnGoldAmountChanged(float amount) => Heard.Add(amount);
    }

    /// <summary>
    /// Adding zero still raises the event, and adding -10 to 4 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(3, "Subtract", 5, 0)]
    [InlineData(4, "Add", -10, 0)]
    [InlineData(4, "Add", 0, 4)]
    [InlineData(0, "Subtract", 2, 0)]
    [InlineData(10, "Subtract", 2.5f, 7.5f)]
    [InlineData(1, "Set", -3, 0)]
    [InlineData(1, "Set", 12, 12)]
    public void Every_change_stops_at_zero_and_tells_the_new_amount(float start, string operation, float argument, float expected)
    {
        var gold = new Currency(CurrencyType.Gold, start);
        var heard = new List<(float Told, float Read)>();
        // Reading the amount inside the handler proves that it is stored before the event is
        // raised.
        gold.AmountChanged += amount => heard.Add((amount, gold.Amount));

        switch (operation)
        {
            case "Add": gold.Add(argument); break;
            case "Subtract": gold.Subtract(argument); break;
            default: gold.Set((int)argument); break;
        }

        Assert.Equal(expected, gold.Amount);
        Assert.Equal([(expected, expected)], heard);
    }

    [Fact]
    public void A_new_amount_is_kept_as_given_and_tells_nobody()
    {
        var listener = new Listener();
        // The constructor does not clamp, unlike Set, which turns -3 into 0.
        var gold = new Currency(CurrencyType.Gold, -5);
        gold.Subscribe(listener);

        Assert.Equal(-5, gold.Amount);
        Assert.Empty(listener.Heard);
        Assert.Equal(CurrencyType.Food, new FoodCurrency(7).CurrencyType);
        Assert.Equal(7, new FoodCurrency(7).Amount);
    }

    [Fact]
    public void A_subscriber_added_twice_and_removed_once_hears_each_change_once()
    {
        var listener = new Listener();
        var gold = new Currency(CurrencyType.Gold, 0);
        gold.Subscribe(listener);
        gold.Subscribe(listener);
        gold.Add(1);

        gold.Unsubscribe(listener);
        gold.Add(2);
        // This second removal ends the subscription and the third has nothing left to remove, so
        // the 4 goes unheard.
        gold.Unsubscribe(listener);
        gold.Unsubscribe(listener);
        gold.Add(4);

        Assert.Equal([1, 1, 3], listener.Heard);
    }

    [Fact]
    public void A_handler_that_changes_the_amount_again_is_heard_before_later_handlers()
    {
        var gold = new Currency(CurrencyType.Gold, 0);
        var later = new List<float>();
        gold.AmountChanged += amount =>
        {
            if (amount > 10)
            {
                // This raises the event again inside the first one: later hears 10, then the outer
                // 15 when control returns, so its last value is not the current amount. The
                // condition ends the recursion at 10.
                gold.Set(10);
            }
        };
        gold.AmountChanged += later.Add;

        gold.Add(15);

        Assert.Equal(10, gold.Amount);
        Assert.Equal([10, 15], later);
    }
}
