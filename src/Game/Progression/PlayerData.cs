using Core.Singleton;
using Keldor.Platform.Content;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// The player's progress while the game runs: the gold, the campaign's locations and the current one, and the
/// operations that change them. Every change is written to the saved progress at once.
/// </summary>
public sealed class PlayerData : Singleton<PlayerData>
{
    private const int _foodRewardInterval = 3;

    [Authored] private GameAdsProvider? _adsProvider;
    // Each location brings in its buildings, battle and units. Only the current one is wanted before the first
    // frame, so the others are built when travel, or looking for a saved location, first reaches them.
    [Authored] private DeferredList<MultiverseData> _multiverses = new();
    [Authored] private MultiverseData? _defaultMultiverse;
    [Authored] private int _addGoldAmount;

    private Currency? _gold;
    private MultiverseData? _currentMultiverse;
    private int _timesBeforeFoodReward;

    /// <summary>The gold; null until the component has started.</summary>
    public Currency? Gold => _gold;

    /// <summary>The current location; null until the component has started.</summary>
    public MultiverseData? CurrentMultiverse => _currentMultiverse;

    /// <summary>The campaign's locations in travel order.</summary>
    public IReadOnlyList<MultiverseData> Multiverses => _multiverses;

    /// <summary>Where a new player starts.</summary>
    public MultiverseData? DefaultMultiverse => _defaultMultiverse;

    /// <summary>The hook for rewarded advertising.</summary>
    public GameAdsProvider? AdsProvider => _adsProvider;

    /// <summary>Whether a current location exists and is saved as won.</summary>
    public bool IsWin => _currentMultiverse is not null && SaveManager.IsCurrentMultiverseWin(_currentMultiverse);

    /// <summary>The current location, whose battle is played.</summary>
    public MultiverseData? GetGameplayLevel() => _currentMultiverse;

    /// <summary>
    /// The location after the current one; null when the current one is the last. When the current one is not in
    /// the list at all, the first location.
    /// </summary>
    public MultiverseData? GetNextMultiverse()
    {
        var index = _currentMultiverse is null ? -1 : _multiverses.IndexOf(_currentMultiverse);
        if (index < 0)
        {
            return _multiverses.Count > 0 ? _multiverses[0] : null;
        }

        return index + 1 < _multiverses.Count ? _multiverses[index + 1] : null;
    }

    /// <summary>The first location whose identity is the given string (ordinal), or null.</summary>
    public MultiverseData? GetTowerByGuid(string guid) =>
        _multiverses.Find(m => string.Equals(m.GUID.ID, guid, StringComparison.Ordinal));

    /// <summary>The location whose identity is stored as the current one, or null.</summary>
    public MultiverseData? GetCurrentMultiverse() => GetTowerByGuid(SaveManager.GetCurrentMultiverse());

    /// <summary>Adds the money to the gold and saves the gold.</summary>
    public void AddMoney(float earnedMoney)
    {
        StartedGold.Add(earnedMoney);
        SaveManager.SaveCurrency(StartedGold);
    }

    /// <summary>Adds the authored debug amount to the gold and saves the gold.</summary>
    public void AddGold() => AddMoney(_addGoldAmount);

    /// <summary>
    /// Spends the building's cost without checking the balance (the gold stops at 0), saves the gold, then saves
    /// the building as bought.
    /// </summary>
    public void BuyBuilding(Building building)
    {
        ArgumentNullException.ThrowIfNull(building);
        StartedGold.Subtract(building.BuyCost);
        SaveManager.SaveCurrency(StartedGold);
        SaveManager.BuyBuilding(building.BuildingData);
    }

    /// <summary>
    /// When the gold pays the building's upgrade price: spends it, saves the gold, and moves the building one level
    /// up, which saves the level. Otherwise nothing happens.
    /// </summary>
    public void BuyUpgrade(Building building)
    {
        ArgumentNullException.ThrowIfNull(building);
        if (StartedGold.Amount < building.UpgradePrice)
        {
            return;
        }

        StartedGold.Subtract(building.UpgradePrice);
        SaveManager.SaveCurrency(StartedGold);
        building.Upgrade(building.Level + 1);
    }

    /// <summary>Saves the current location as won.</summary>
    public void Win() => SaveManager.SetCurrentMultiverseWin(_currentMultiverse ?? throw NotStarted());

    /// <summary>
    /// Travels: the next location, or the last one when there is no next, becomes current and is saved; then the
    /// gold is set to 0 and saved.
    /// </summary>
    public void LoadNextGameplayLevel()
    {
        if (_multiverses.Count == 0)
        {
            throw new InvalidOperationException("There is no location to travel to: the list of locations is empty.");
        }

        _currentMultiverse = GetNextMultiverse() ?? _multiverses[^1];
        SaveManager.SetCurrentMultiverse(_currentMultiverse);
        StartedGold.Set(0);
        SaveManager.SaveCurrency(StartedGold);
    }

    /// <summary>
    /// Whether the food-for-ad offer is due: never before the tutorial is done (nor does the count move then);
    /// after it, the first call of a run and every third call from there.
    /// </summary>
    public bool IsTimeToShowFoodReward()
    {
        if (SaveManager.GetTutorialPhase() < 3)
        {
            return false;
        }

        var left = _timesBeforeFoodReward - 1;
        _timesBeforeFoodReward = left > 0 ? left : _foodRewardInterval;
        return left < 1;
    }

    /// <summary>
    /// Seconds per food: 1 over the food rate of the current location's farm at the saved level of the given
    /// building; positive infinity for a rate of 0.
    /// </summary>
    public float GetProductionTimePerFood(BuildingData buildingData)
    {
        ArgumentNullException.ThrowIfNull(buildingData);
        var farm = (_currentMultiverse ?? throw NotStarted()).FoodBuildingData;
        return 1 / farm.GetResourcesPerSecond(SaveManager.GetBuildingLevel(buildingData));
    }

    /// <summary>Takes up the saved location and gold, or starts a first play when no known location is saved.</summary>
    protected override void OnStart()
    {
        // A new player has no saved location, which would otherwise have every location built to find none.
        var saved = SaveManager.GetCurrentMultiverse();
        _currentMultiverse = saved.Length == 0 ? null : GetTowerByGuid(saved);
        if (_currentMultiverse is null)
        {
            // A new player, or a saved location that the campaign no longer has: start over at the default.
            _currentMultiverse = _defaultMultiverse ?? throw new InvalidOperationException($"{this} has no default location.");
            SaveManager.SetCurrentMultiverse(_currentMultiverse);
            _gold = new Currency(CurrencyType.Gold, 0);
            SaveManager.SaveCurrency(_gold);
            return;
        }

        _gold = SaveManager.LoadCurrency(CurrencyType.Gold);
    }

    private Currency StartedGold => _gold ?? throw NotStarted();

    private InvalidOperationException NotStarted() => new($"{this} is used before it has started.");
}
