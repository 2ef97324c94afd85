using Keldor.Platform.Scenes;

namespace Keldor.Platform.Kits;

/// <summary>
/// Asks the publisher kit for a rewarded video for one placement. A scene puts it beside a button and lets the
/// button's click list call <see cref="Show"/>.
/// </summary>
public sealed class RewardedVideoRequest : Component
{
    [Authored] private string _placement = "";

    /// <summary>The placement the video is asked for, and that comes back with its reward.</summary>
    public string Placement
    {
        get => _placement;
        set => _placement = value ?? "";
    }

    /// <summary>Whether the kit could show a video now.</summary>
    public bool IsAvailable => PublisherKit.Of(World).IsRewardedVideoAvailable;

    /// <summary>Asks for the video; while the kit is not ready or another video shows, it logs a warning instead.</summary>
    public void Show() => PublisherKit.Of(World).ShowRewardedVideo(_placement);
}
