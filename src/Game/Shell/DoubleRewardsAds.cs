using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// On the end-of-battle panel: turns the double-gold payout of a rewarded video into resumed play, the panel's
/// coins-collected callback with the doubled flag, and an analytics report.
/// </summary>
public sealed class DoubleRewardsAds : Component
{
    [Authored] private Button? _button;

    private Action<bool>? _coinsCollected;

    private Button? Button => _button;

    /// <summary>Stores the callback that pays the coins, doubled when it is given true.</summary>
    public void Initialize(Action<bool> coinsCollected) => _coinsCollected = coinsCollected;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (SceneManager.Instance is { } scenes)
        {
            scenes.DoubleGoldRewards += OnDoubleGoldRewards;
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (SceneManager.HasInstance)
        {
            SceneManager.Instance!.DoubleGoldRewards -= OnDoubleGoldRewards;
        }
    }

    private void OnDoubleGoldRewards()
    {
        Time.Scale = SceneManager.Instance?.CurrentTimeScale ?? 1;
        _coinsCollected?.Invoke(true);
        AnalyticsReporter.Instance?.ShowRewardAd();
    }
}
