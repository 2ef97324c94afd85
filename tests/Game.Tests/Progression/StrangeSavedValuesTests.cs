/*
 * Checks that a stored gold amount that is not a number is replaced on loading, with a warning.
 */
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
        // NaN plus 25 would still be NaN, so reaching 25 proves that the amount started from 0.
        gold.Add(25);

        Assert.Equal(25, gold.Amount);
        Assert.Contains(_game.Messages(LogLevel.Warning), m => m.Contains("not a number", StringComparison.Ordinal));
    }
}
