using Keldor.Platform.Kits;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// Pays out a rewarded video of one placement: when the publisher kit grants that placement's reward, the wired event
/// list runs (the welcome-back pop-up's double claim). Rewards of other placements are someone else's.
/// </summary>
public sealed class RewardedVideoPayout : Component
{
    [Authored] private string _placement = "";
    [Authored] private EventList? _onRewarded;

    /// <summary>The placement whose reward this pays.</summary>
    public string Placement => _placement;

    /// <inheritdoc/>
    protected override void OnEnable() => PublisherKit.Of(World).RewardedVideoRewarded += OnRewarded;

    /// <inheritdoc/>
    protected override void OnDisable() => PublisherKit.Of(World).RewardedVideoRewarded -= OnRewarded;

    private void OnRewarded(AdPlacement placement)
    {
        if (string.Equals(placement.Name, _placement, StringComparison.Ordinal))
        {
            _onRewarded?.Invoke();
        }
    }
}
