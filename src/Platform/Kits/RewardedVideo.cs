using System.Globalization;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Kits;

/// <summary>
/// The rewarded video on the screen: a placeholder that covers everything and counts its seconds down in real
/// time, so that it runs on while the game's time scale is 0. Watched to the end it pays out; closed early it does
/// not. It lives on its own top-most canvas, which outlasts scene loads and goes when the video ends.
/// </summary>
public sealed class RewardedVideo : Component
{
    /// <summary>The name of the control that leaves the video early, by which a test can tap it.</summary>
    public const string CloseControlName = RewardedVideoScreen.CloseName;

    private PublisherKit _kit = null!;
    private Label? _countdown;
    private ProgressBar? _progress;
    private double _openedAt;
    private int _shownSeconds = -1;

    /// <summary>The placement the video was asked for.</summary>
    public AdPlacement Placement { get; private set; } = new("");

    /// <summary>How many real seconds the video lasts.</summary>
    public float Duration { get; private set; }

    /// <summary>The real seconds left before it pays out.</summary>
    public float Remaining => IsOpen ? (float)Math.Max(0, Duration - (World.Clock.RealTime - _openedAt)) : 0;

    /// <summary>Whether the video is still on the screen.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Leaves the video early, with no reward.</summary>
    public void Close() => End(watched: false);

    internal static RewardedVideo Open(PublisherKit kit, AdPlacement placement, float seconds)
    {
        var screen = RewardedVideoScreen.Build(placement.Name);
        var video = screen.Root.AddComponent<RewardedVideo>();
        video._kit = kit;
        video._countdown = screen.Countdown;
        video._progress = screen.Progress;
        video.Placement = placement;
        video.Duration = float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        video._openedAt = video.World.Clock.RealTime;
        video.IsOpen = true;
        screen.Close.OnClick.AddListener(video.Close);
        video.World.KeepAcrossLoads(screen.Root);
        video.Show();
        return video;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!IsOpen)
        {
            return;
        }

        if (Remaining <= 0)
        {
            End(watched: true);
            return;
        }

        Show();
    }

    // Should the screen go some other way (the application quitting), the video ends unwatched.
    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (IsOpen)
        {
            IsOpen = false;
            _kit.Ended(this, watched: false);
        }
    }

    private void Show()
    {
        var remaining = Remaining;
        var seconds = (int)MathF.Ceiling(remaining);
        if (seconds != _shownSeconds && _countdown is not null)
        {
            _shownSeconds = seconds;
            _countdown.Text = seconds.ToString(CultureInfo.CurrentCulture);
        }

        _progress?.SetValueImmediately(Duration > 0 ? 1 - (remaining / Duration) : 1);
    }

    private void End(bool watched)
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        SceneObject.Destroy(SceneObject);
        _kit.Ended(this, watched);
    }
}
