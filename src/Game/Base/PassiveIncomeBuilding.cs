using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// On the passive-income building: while it is owned, fills its bar over 60 s of play and then pays the location's
/// income per minute into the player's gold.
/// </summary>
public sealed class PassiveIncomeBuilding : Component
{
    [Authored] private Building _building = null!;
    [Authored] private WorldBarFill _worldBarFill = null!;

    private readonly float _maxTime = 60;
    private float _currentTime;

    /// <summary>The passive-income building it belongs to.</summary>
    public Building Building => _building;

    /// <summary>The bar that shows the progress to the next payout.</summary>
    public WorldBarFill WorldBarFill => _worldBarFill;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!_building.IsUnlocked)
        {
            return;
        }

        _currentTime += Time.Delta;
        WorldBarFill.UpdateFillAmount(_currentTime, _maxTime);
        if (_currentTime < _maxTime)
        {
            return;
        }

        // The excess is dropped: each payout waits a whole minute again.
        _currentTime = 0;
        if (PlayerData.Instance is { CurrentMultiverse: { } location } player)
        {
            player.AddMoney(location.GetMinuteRevenue());
        }
    }
}
