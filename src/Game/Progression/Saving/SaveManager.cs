using System.Globalization;
using Keldor.Platform.Scenes;
using Keldor.Platform.Storage;

namespace Keldor;

/// <summary>
/// The only code that reads or writes the saved progress, and the owner of every key. Each write goes to the
/// preferences store at once; no key is ever deleted.
/// </summary>
public static class SaveManager
{
    /// <summary>The word that starts the key of a stored amount.</summary>
    public const string CurrencyKey = "Currency";

    /// <summary>The key of the current location's identity.</summary>
    public const string MultiverseKey = "Multiverse";

    /// <summary>The word joined to a building's identity in its bought key.</summary>
    public const string BuildingBoughtKey = "BuildingBought";

    /// <summary>The word joined to a building's identity in its level key.</summary>
    public const string BUildingLevelKey = "BuildingLevel";

    /// <summary>The key that marks the first press of an ally's spawn button.</summary>
    public const string FirstCharacterPressKey = "FirstCharacterPress";

    /// <summary>A key that nothing uses.</summary>
    public const string FarmerLevelKey = "FarmerLevel";

    /// <summary>A key that nothing uses.</summary>
    public const string TowerHealthUpgradeLevelKey = "TowerUpgradeLevel";

    /// <summary>A key that nothing uses.</summary>
    public const string GameplayLevelKey = "GameplayLevel";

    /// <summary>A key that nothing uses.</summary>
    public const string FirstUpgradePressKey = "FirstUpgradePress";

    private const string _winSuffix = "_win";

    /// <summary>The key of the last-login time.</summary>
    public static string LastLoginTimeKey => "LastLoginTime";

    /// <summary>The key of the tutorial phase.</summary>
    public static string TutorialPhaseKey => "TutorialPhase";

    /// <summary>
    /// The stored last-login time, read in the current culture. When none is stored, and when the text cannot be
    /// read (the device's language may have changed since), the current time, so that no time away is counted;
    /// an unreadable text is reported as a warning.
    /// </summary>
    public static DateTime GetLastLoginTime()
    {
        if (!Preferences.HasKey(LastLoginTimeKey))
        {
            return Time.UtcNow;
        }

        var text = Preferences.GetString(LastLoginTimeKey);
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var stored))
        {
            return stored;
        }

        Log.Warning($"The last login time \"{text}\" cannot be read in the culture \"{CultureInfo.CurrentCulture.Name}\"; no time away is counted.");
        return Time.UtcNow;
    }

    /// <summary>Stores the current universal time in the current culture's general date-and-time form.</summary>
    public static void SaveLastLoginTime()
    {
        var text = Time.UtcNow.ToString("G", CultureInfo.CurrentCulture);
        Log.Info("Save last login time: " + text);
        Preferences.SetString(LastLoginTimeKey, text);
    }

    /// <summary>
    /// A new amount of the given kind holding the stored value (0 when none), unclamped. A stored NaN, which no run
    /// writes, reads as 0 with a warning: it would stay NaN through every later change.
    /// </summary>
    public static Currency LoadCurrency(CurrencyType currencyType)
    {
        var stored = Preferences.GetFloat(CurrencyKeyOf(currencyType));
        if (float.IsNaN(stored))
        {
            Log.Warning($"The saved {currencyType} is not a number; it counts as 0.");
            stored = 0;
        }

        return new Currency(currencyType, stored);
    }

    /// <summary>Stores the amount under the key of its kind.</summary>
    public static void SaveCurrency(Currency currency)
    {
        ArgumentNullException.ThrowIfNull(currency);
        Preferences.SetFloat(CurrencyKeyOf(currency.CurrencyType), currency.Amount);
    }

    /// <summary>The stored identity of the current location; empty when none is stored.</summary>
    public static string GetCurrentMultiverse() => Preferences.GetString(MultiverseKey);

    /// <summary>Stores the location's identity as the current one.</summary>
    public static void SetCurrentMultiverse(MultiverseData multiverseData)
    {
        ArgumentNullException.ThrowIfNull(multiverseData);
        Preferences.SetString(MultiverseKey, multiverseData.GUID.ID);
    }

    /// <summary>Whether the location is stored as won.</summary>
    public static bool IsCurrentMultiverseWin(MultiverseData currentMultiverse) => Preferences.HasKey(WinKey(currentMultiverse));

    /// <summary>Stores the location as won.</summary>
    public static void SetCurrentMultiverseWin(MultiverseData currentMultiverse) => Preferences.SetInt(WinKey(currentMultiverse), 1);

    /// <summary>Whether the building is owned from the start or stored as bought.</summary>
    public static bool IsBuildingBought(BuildingData buildingData)
    {
        ArgumentNullException.ThrowIfNull(buildingData);
        return buildingData.IsUnlocked || Preferences.HasKey(BuildingKey(BuildingBoughtKey, buildingData));
    }

    /// <summary>Stores the building as bought.</summary>
    public static void BuyBuilding(BuildingData buildingData) => Preferences.SetInt(BuildingKey(BuildingBoughtKey, buildingData), 1);

    /// <summary>The building's stored level; 1 when it was never upgraded.</summary>
    public static int GetBuildingLevel(BuildingData buildingData) => Preferences.GetInt(BuildingKey(BUildingLevelKey, buildingData), 1);

    /// <summary>Stores the building's level.</summary>
    public static void SaveBuildingLevel(BuildingData buildingData, int level) => Preferences.SetInt(BuildingKey(BUildingLevelKey, buildingData), level);

    /// <summary>The stored tutorial phase, 0 to 3 (3: done); 0 when none is stored.</summary>
    public static int GetTutorialPhase() => Preferences.GetInt(TutorialPhaseKey);

    /// <summary>Stores the tutorial phase.</summary>
    public static void SetTutorialPhase(int phase) => Preferences.SetInt(TutorialPhaseKey, phase);

    /// <summary>Whether an ally's spawn button has ever been pressed.</summary>
    public static bool IsFirstCharacterPress() => Preferences.HasKey(FirstCharacterPressKey);

    /// <summary>Marks the first press of an ally's spawn button.</summary>
    public static void SetFirstCharacterPress() => Preferences.SetInt(FirstCharacterPressKey, 1);

    private static string CurrencyKeyOf(CurrencyType currencyType) => CurrencyKey + "_" + currencyType;

    private static string WinKey(MultiverseData multiverse)
    {
        ArgumentNullException.ThrowIfNull(multiverse);
        return multiverse.GUID.ID + _winSuffix;
    }

    private static string BuildingKey(string word, BuildingData buildingData)
    {
        ArgumentNullException.ThrowIfNull(buildingData);
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1}", word, buildingData.GUID.ID);
    }
}
