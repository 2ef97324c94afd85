using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tweening;

/// <summary>An icon that pulses every few seconds of game time to draw the eye.</summary>
[SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "The scenes name it without a namespace.")]
public sealed class NotificationIconUI : Component
{
    [Authored] private Transform _icon = null!;
    [Authored] private float _notificationTime = 3;

    private float _currentNotificationTime;

    private Transform Icon => _icon;

    private float NotificationTime => _notificationTime;

    /// <inheritdoc/>
    protected override void OnEnable() => _currentNotificationTime = NotificationTime;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        _currentNotificationTime -= Time.Delta;
        if (_currentNotificationTime <= 0)
        {
            _currentNotificationTime = NotificationTime;
            Pulse();
        }
    }

    // Swell while tilting, straighten, then shrink back: 0.62 s in all.
    private void Pulse() =>
        new Sequence()
            .Append(Icon.ScaleTo(1.3f, 0.22f))
            .Insert(0, Icon.LocalRotateTo(new Vector3(0, 0, -10), 0.2f))
            .Append(Icon.LocalRotateTo(Vector3.Zero, 0.2f))
            .Append(Icon.ScaleTo(1, 0.2f))
            .SetTarget(Icon);
}
