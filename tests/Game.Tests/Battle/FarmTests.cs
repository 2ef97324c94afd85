/*
 * Checks how a producing construction earns, spends and announces food on a simulated battlefield
 * clock. StartFarm puts the player data and the meadow location in place, writes the start food
 * into the building data and only then initializes the farm, which reads it from there. The tests
 * then move time by frames or seconds and compare the balance with the amounts that reached
 * OnCurrencyChanged.
 */
using Keldor.Platform.Content;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Battle;

public sealed class FarmTests : IDisposable
{
    private readonly Battlefield _field = new();
    private readonly MultiverseData _meadow = Locations.Location("meadow");

    public void Dispose() => _field.Dispose();

    // Food 0.5 × 1.2 a second at level 1 gives one food every 1/0.6 s.
    private const float _period = 1 / 0.6f;

    private sealed class Farm : Construction
    {
        public List<float> Announced { get; } = [];

        public override void OnCurrencyChanged(float amount) => Announced.Add(amount);
    }

    [Fact]
    public void The_farm_starts_with_the_start_food_announces_it_once_and_adds_a_food_per_worker_each_period()
    {
        var farm = StartFarm(startFood: 20);
        Assert.Equal(20, farm.CurrencyAmount);
        Assert.Equal([20f], farm.Announced);
        Assert.Equal(_period, farm.ProductionTimePerFood, 4);

        // A period is 1/0.6, about 1.667 s, so 1.62 s falls just short of it and the further 0.06
        // s, 1.68 s in all, just passes it.
        _field.Run(1.62);
        Assert.Equal(20, farm.CurrencyAmount);
        _field.Run(0.06);
        Assert.Equal(21, farm.CurrencyAmount);

        farm.BuyWorker();
        farm.BuyWorker();
        // With two workers bought the yield rises from one to three a period: 21 + 3 = 24,
        // announced as a single change.
        _field.Run(_period + 0.04);

        Assert.Equal(24, farm.CurrencyAmount);
        Assert.Equal([20f, 21f, 24f], farm.Announced);
        Assert.Equal(2, _field.Game.Messages(LogLevel.Information).Count(m => m == "No available spawn points"));
    }

    [Fact]
    public void A_period_shorter_than_a_frame_gives_once_a_frame_and_a_stopped_clock_gives_nothing()
    {
        var farm = StartFarm(startFood: 0);

        // Five seconds hold three periods, yet one long frame pays a single food.
        _field.Game.Frame(5);
        Assert.Equal(1, farm.CurrencyAmount);
        Time.Scale = 0;
        _field.Run(5);

        Assert.Equal(1, farm.CurrencyAmount);
    }

    [Fact]
    public void Spending_goes_through_the_farm_and_never_leaves_less_than_none()
    {
        var farm = StartFarm(startFood: 10);

        farm.Subtract(4);
        farm.Add(1);
        // The balance is 10 - 4 + 1 = 7 here, so taking 30 stops at 0, and 0 is also the amount
        // announced.
        farm.Subtract(30);

        Assert.Equal(0, farm.CurrencyAmount);
        Assert.Equal([10f, 6f, 7f, 0f], farm.Announced);
    }

    [Fact]
    public void A_farm_that_does_not_produce_buys_no_worker()
    {
        var farm = _field.Game.Add<Farm>("Farm");

        farm.BuyWorker();

        Assert.Equal(0, farm.WorkerCount);
        Assert.Contains("Construction is not producing", _field.Game.Messages(LogLevel.Information));
    }

    private Farm StartFarm(float startFood)
    {
        _field.Game.Add<PlayerData>("Progress")
            .With("_multiverses", new DeferredList<MultiverseData>([_meadow]))
            .With("_defaultMultiverse", _meadow);
        _field.Game.Frame();
        _meadow.FoodBuildingData.With("_startFoodCount", startFood);
        var farm = _field.Game.Add<Farm>("Farm");
        farm.Initialize(new FoodCurrency(0), _meadow.FoodBuildingData);
        return farm;
    }
}
