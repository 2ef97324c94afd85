using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tweening;

namespace Tutorial;

/// <summary>The tutorial's pointing hand: it pulses to 1.1 and back, twice a second, for as long as it lives.</summary>
public sealed class TutorialHandAnimation : Component
{
    private const float _pulseScale = 1.1f;
    private const float _pulseDuration = 0.5f;

    [Authored] private Image _handImage = null!;

    private Image HandImage => _handImage;

    /// <inheritdoc/>
    protected override void OnStart() =>
        HandImage.Transform.ScaleTo(_pulseScale, _pulseDuration).SetLoops(-1, LoopMode.Yoyo);
}
