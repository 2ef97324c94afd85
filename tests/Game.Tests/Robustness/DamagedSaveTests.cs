using Keldor.Platform.Storage;

namespace Keldor.Game.Tests.Robustness;

/// <summary>
/// The shipped game on saves that hold what no run of it would write: values of other kinds, NaN, infinities,
/// negative and huge amounts and levels, locations and times that do not exist. Each must start, take a tour of
/// its base's controls, and let a simple player start a battle and end it, with no error in the log and the gold
/// neither negative nor NaN.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    private const string _gold = "Currency_Gold";

    private readonly TempFolder _folder = new("keldor-damaged-saves");

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Damages =>
    [
        "gold NaN", "gold infinite", "gold negative infinite", "gold negative", "gold minus zero", "gold huge", "gold a string", "gold an int",
        "levels negative", "levels zero", "levels huge", "levels past the maximum", "levels floats", "levels strings",
        "bought marks strings", "won mark a float", "tutorial negative", "tutorial huge", "tutorial a string",
        "location unknown", "location an int", "last login garbage", "last login far future", "last login far past", "last login an int",
        "first press a float",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_game_starts_and_plays_on_a_save_of_strange_values(string damage)
    {
        WriteSave(damage);

        using var game = new SaveRun(_folder.Path);
        game.TourTheBase(seed: damage.GetHashCode(StringComparison.Ordinal));
        SimplePlayer.StartAndEndABattle(game.Host);

        var gold = PlayerData.Instance!.Gold!.Amount;
        Assert.False(float.IsNaN(gold) || gold < 0, $"The gold is {gold}.");
    }

    // A first run's save, made once for all cases.
    private static readonly Lazy<byte[]> _firstSave = new(() =>
    {
        using var folder = new TempFolder("keldor-damaged-saves");
        using (var first = new SaveRun(folder.Path))
        {
            using (first.Host.World.Enter())
            {
                var location = PlayerData.Instance!.CurrentMultiverse!;
                SaveManager.BuyBuilding(location.MeleeBuildingData);
                SaveManager.BuyBuilding(location.RangedBuildingData);
                SaveManager.BuyBuilding(location.PassiveIncomeBuildingData);
                SaveManager.BuyBuilding(location.WallBuildingData);
                SaveManager.SetTutorialPhase(3);
                PlayerData.Instance.AddMoney(500);
            }
        }

        return File.ReadAllBytes(Path.Combine(folder.Path, PreferenceStore.FileName));
    });

    // The first run's save, its values then changed through the store, so that the file itself is whole and sealed.
    private void WriteSave(string damage)
    {
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllBytes(Path.Combine(_folder.Path, PreferenceStore.FileName), _firstSave.Value);
        using var store = new PreferenceStore(_folder.Path, _ => { });
        var buildingKeys = Keys(store, "Building");
        switch (damage)
        {
            case "gold NaN": store.SetFloat(_gold, float.NaN); break;
            case "gold infinite": store.SetFloat(_gold, float.PositiveInfinity); break;
            case "gold negative infinite": store.SetFloat(_gold, float.NegativeInfinity); break;
            case "gold negative": store.SetFloat(_gold, -12345); break;
            case "gold minus zero": store.SetFloat(_gold, -0f); break;
            case "gold huge": store.SetFloat(_gold, float.MaxValue); break;
            case "gold a string": store.SetString(_gold, "lots"); break;
            case "gold an int": store.SetInt(_gold, 300); break;
            case "levels negative": SetLevels(store, -7); break;
            case "levels zero": SetLevels(store, 0); break;
            case "levels huge": SetLevels(store, int.MaxValue); break;
            case "levels past the maximum": SetLevels(store, 1000); break;
            case "levels floats": Each(store, "BuildingLevel", key => store.SetFloat(key, 2.5f)); break;
            case "levels strings": Each(store, "BuildingLevel", key => store.SetString(key, "three")); break;
            case "bought marks strings": Each(store, "BuildingBought", key => store.SetString(key, "yes")); break;
            case "won mark a float": store.SetFloat(store.GetString("Multiverse") + "_win", 1); break;
            case "tutorial negative": store.SetInt("TutorialPhase", -3); break;
            case "tutorial huge": store.SetInt("TutorialPhase", int.MaxValue); break;
            case "tutorial a string": store.SetString("TutorialPhase", "done"); break;
            case "location unknown": store.SetString("Multiverse", "00000000000000000000000000000000"); break;
            case "location an int": store.SetInt("Multiverse", 2); break;
            case "last login garbage": store.SetString("LastLoginTime", "yesterday, about noon"); break;
            case "last login far future": store.SetString("LastLoginTime", DateTime.MaxValue.ToString("G", System.Globalization.CultureInfo.CurrentCulture)); break;
            case "last login far past": store.SetString("LastLoginTime", DateTime.MinValue.ToString("G", System.Globalization.CultureInfo.CurrentCulture)); break;
            case "last login an int": store.SetInt("LastLoginTime", 17); break;
            case "first press a float": store.SetFloat("FirstCharacterPress", 1); break;
            default: throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }

        Assert.NotEmpty(buildingKeys);
        store.Flush();
    }

    private static void SetLevels(PreferenceStore store, int level)
    {
        // Every building of the location, bought or not, as a save edited by hand would have them.
        foreach (var key in Keys(store, "BuildingBought"))
        {
            store.SetInt("BuildingLevel" + key["BuildingBought".Length..], level);
        }

        foreach (var key in Keys(store, "BuildingLevel"))
        {
            store.SetInt(key, level);
        }
    }

    private static void Each(PreferenceStore store, string prefix, Action<string> change)
    {
        var keys = Keys(store, prefix);
        if (prefix == "BuildingLevel")
        {
            keys = [.. Keys(store, "BuildingBought").Select(k => "BuildingLevel" + k["BuildingBought".Length..])];
        }

        foreach (var key in keys)
        {
            change(key);
        }
    }

    // The keys of the file that the store was opened on, which start with the word.
    private static List<string> Keys(PreferenceStore store, string prefix)
    {
        var file = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(store.Folder, PreferenceStore.FileName)));
        return
        [
            .. file.RootElement.GetProperty("values").EnumerateObject()
                .SelectMany(kind => kind.Value.EnumerateObject().Select(e => e.Name))
                .Where(k => k.StartsWith(prefix, StringComparison.Ordinal)),
        ];
    }
}
