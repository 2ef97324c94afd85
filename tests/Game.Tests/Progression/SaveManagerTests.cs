/*
 * Pins down the keys and defaults of SaveManager, the layer between the game and Preferences. The
 * spelling of the keys matters because existing saves are found by it: a changed word or identity
 * would make stored progress read as missing. Tests write through SaveManager and inspect
 * Preferences, or the other way round.
 */
using Keldor.Platform.Storage;

namespace Keldor.Game.Tests.Progression;

public sealed class SaveManagerTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_key_is_spelled_from_its_word_and_the_assets_identity()
    {
        // Identities as long as real asset ones, different from each other, so that a key that
        // left the identity out or shortened it would show.
        var first = Locations.Location("0123456789abcdef0123456789abcdef");
        var second = Locations.Location("fedcba9876543210fedcba9876543210");

        SaveManager.SetCurrentMultiverse(first);
        SaveManager.SetCurrentMultiverseWin(first);
        SaveManager.BuyBuilding(first.MeleeBuildingData);
        SaveManager.SaveBuildingLevel(first.MeleeBuildingData, 4);
        SaveManager.BuyBuilding(second.MeleeBuildingData);
        SaveManager.SaveCurrency(new Currency(CurrencyType.Gold, 12.5f));
        SaveManager.SetTutorialPhase(2);
        SaveManager.SetFirstCharacterPress();
        SaveManager.SaveLastLoginTime();

        // Nine writes give nine keys. Both locations have a bought mark of their own, so the same
        // kind of building in two places does not share one.
        Assert.Equal(
            new SortedSet<string>(StringComparer.Ordinal)
            {
                "0123456789abcdef0123456789abcdef_win",
                "BuildingBought_0123456789abcdef0123456789abcdef-melee",
                "BuildingBought_fedcba9876543210fedcba9876543210-melee",
                "BuildingLevel_0123456789abcdef0123456789abcdef-melee",
                "Currency_Gold",
                "FirstCharacterPress",
                "LastLoginTime",
                "Multiverse",
                "TutorialPhase",
            },
            _game.SavedKeys());
        Assert.Equal(1, Preferences.GetInt("0123456789abcdef0123456789abcdef_win"));
        Assert.Equal(4, Preferences.GetInt("BuildingLevel_0123456789abcdef0123456789abcdef-melee"));
        Assert.Equal(12.5f, Preferences.GetFloat("Currency_Gold"));
        Assert.Equal("0123456789abcdef0123456789abcdef", Preferences.GetString("Multiverse"));
    }

    [Fact]
    public void Missing_keys_read_as_their_defaults()
    {
        var location = Locations.Location("a");

        // A building never saved is at level 1, not 0, and a missing login time reads as the
        // present moment.
        Assert.Equal(1, SaveManager.GetBuildingLevel(location.MeleeBuildingData));
        Assert.False(SaveManager.IsBuildingBought(location.MeleeBuildingData));
        Assert.False(SaveManager.IsCurrentMultiverseWin(location));
        Assert.Equal("", SaveManager.GetCurrentMultiverse());
        Assert.Equal(0, SaveManager.GetTutorialPhase());
        Assert.False(SaveManager.IsFirstCharacterPress());
        Assert.Equal(0, SaveManager.LoadCurrency(CurrencyType.Gold).Amount);
        Assert.Equal(GameWorld.Start.UtcDateTime, SaveManager.GetLastLoginTime());
        // Reading a default does not store it.
        Assert.Empty(_game.SavedKeys());
    }

    [Fact]
    public void A_building_unlocked_in_its_asset_counts_as_bought_without_a_key()
    {
        // The farm is unlocked in its data, so the answer is true although the store has no mark
        // for it.
        var farm = Locations.Location("a").FoodBuildingData;

        Assert.True(SaveManager.IsBuildingBought(farm));
        Assert.False(Preferences.HasKey("BuildingBought_a-food"));
    }

    [Fact]
    public void A_stored_gold_below_zero_is_loaded_unclamped()
    {
        // Loading passes a negative amount on as it is; only a value that is not a number is
        // replaced.
        Preferences.SetFloat("Currency_Gold", -4);

        Assert.Equal(-4, SaveManager.LoadCurrency(CurrencyType.Gold).Amount);
    }
}
