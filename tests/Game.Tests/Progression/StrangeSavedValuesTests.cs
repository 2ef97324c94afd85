using Keldor.Platform.Scenes;
using Keldor.Platform.Storage;

namespace Keldor.Game.Tests.Progression;

public sealed class StrangeSavedValuesTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_saved_gold_of_NaN_loads_as_no_gold_and_earns_again()
    {
        Preferences.SetFloat("Currency_Gold", float.NaN);

        var gold = SaveManager.LoadCurrency(CurrencyType.Gold);
        gold.Add(25);

        Assert.Equal(25, gold.Amount);
        Assert.Contains(_game.Messages(LogLevel.Warning), m => m.Contains("not a number", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(int.MinValue)]
    public void A_saved_level_below_the_first_reads_as_the_first(int saved)
    {
        var location = Locations.Location("a");
        Preferences.SetInt("BuildingLevel_a-wall", saved);

        Assert.Equal(1, SaveManager.GetBuildingLevel(location.WallBuildingData));
        Assert.Equal(location.WallBuildingData.CalculateUpgradePrice(1), location.WallBuildingData.CalculateUpgradePrice(SaveManager.GetBuildingLevel(location.WallBuildingData)));
    }
}
