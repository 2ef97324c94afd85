using Keldor.Platform.Scenes;

namespace Keldor.Platform.Kits;

/// <summary>
/// The publisher's kit, kept on the device: it reports ready a frame after it is initialised, writes the level
/// notices to the log, and shows a rewarded video as a placeholder screen that counts a few real seconds down.
/// One video shows at a time. For a video it reports opened, then closed, then, if it was watched to the end, the
/// reward with its placement. Every callback comes on the main thread, inside a frame.
/// </summary>
public sealed class PublisherKit : IFrameStage
{
    private readonly World _world;
    private bool _readyPending;
    private int _initializedFrame;

    private PublisherKit(World world) => _world = world;

    /// <summary>Heard once, in a frame after <see cref="Initialize"/>, when the kit can show videos.</summary>
    public event Action? Ready;

    /// <summary>Heard once for each rewarded video watched to the end, with the placement it was asked for.</summary>
    public event Action<AdPlacement>? RewardedVideoRewarded;

    /// <summary>Heard when an advertisement covers the screen, with its kind.</summary>
    public event Action<AdUnitKind>? AdOpened;

    /// <summary>Heard when an advertisement leaves the screen, with its kind; always after its opening.</summary>
    public event Action<AdUnitKind>? AdClosed;

    /// <summary>The kit of the world current on this thread, made and registered on first use.</summary>
    public static PublisherKit Current => Of(World.Current);

    /// <summary>Whether <see cref="Initialize"/> has been called.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Whether the kit has reported ready.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The settings it was initialised with, or the defaults.</summary>
    public PublisherKitSettings Settings { get; private set; } = new();

    /// <summary>The rewarded video on the screen, or null.</summary>
    public RewardedVideo? CurrentVideo { get; private set; }

    /// <summary>Whether a rewarded video can be shown now: the kit is ready and no video is showing.</summary>
    public bool IsRewardedVideoAvailable => IsReady && CurrentVideo is null;

    /// <summary>The world's kit: made on first use, and registered as its service and in its resumed-tasks step.</summary>
    public static PublisherKit Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.TryGetService<PublisherKit>() is { } kit)
        {
            return kit;
        }

        kit = new PublisherKit(world);
        world.AddService(kit);
        world.AddStage(FrameStage.Tasks, kit);
        return kit;
    }

    /// <summary>Starts the kit; null settings take the defaults. A second call changes nothing.</summary>
    public void Initialize(PublisherKitSettings? settings = null)
    {
        if (IsInitialized)
        {
            Log.Warning("The publisher kit is initialised already.");
            return;
        }

        IsInitialized = true;
        Settings = settings ?? new PublisherKitSettings();
        _initializedFrame = _world.Clock.FrameCount;
        _readyPending = true;
        Log.Info("Publisher kit initialising");
    }

    /// <summary>Tells the kit that a level began; the completion callback, if any, runs once it is noted.</summary>
    public void NotifyLevelStarted(LevelType type, long level, Action? completed = null, string data = "") =>
        Notify(LevelNotice.Started, type, level, completed, data);

    /// <summary>Tells the kit that a level was won; the completion callback, if any, runs once it is noted.</summary>
    public void NotifyLevelCompleted(LevelType type, long level, Action? completed = null, string data = "") =>
        Notify(LevelNotice.Completed, type, level, completed, data);

    /// <summary>Tells the kit that a level was lost or left; the completion callback, if any, runs once it is noted.</summary>
    public void NotifyLevelFailed(LevelType type, long level, Action? completed = null, string data = "") =>
        Notify(LevelNotice.Failed, type, level, completed, data);

    /// <summary>
    /// Shows a rewarded video for a placement and reports it opened. Refused, with a warning and false, while the
    /// kit is not ready or another video shows.
    /// </summary>
    public bool ShowRewardedVideo(string placement)
    {
        placement ??= "";
        if (!IsReady)
        {
            Log.Warning($"No rewarded video for \"{placement}\": the publisher kit is not ready.");
            return false;
        }

        if (CurrentVideo is not null)
        {
            Log.Warning($"No rewarded video for \"{placement}\": one for \"{CurrentVideo.Placement.Name}\" is showing.");
            return false;
        }

        CurrentVideo = RewardedVideo.Open(this, new AdPlacement(placement), Settings.RewardedVideoSeconds);
        Log.Info($"Rewarded video opened for \"{placement}\"");
        Listeners.Raise(AdOpened, AdUnitKind.RewardedVideo);
        return true;
    }

    /// <summary>Reports ready once a frame has begun since the kit was initialised.</summary>
    public void Run()
    {
        if (!_readyPending || _world.Clock.FrameCount <= _initializedFrame)
        {
            return;
        }

        _readyPending = false;
        IsReady = true;
        Log.Info("Publisher kit ready");
        Listeners.Raise(Ready);
    }

    // The video is off the screen before anyone hears of it, so that a listener may ask for the next one.
    internal void Ended(RewardedVideo video, bool watched)
    {
        if (CurrentVideo != video)
        {
            return;
        }

        CurrentVideo = null;
        Log.Info(watched
            ? $"Rewarded video for \"{video.Placement.Name}\" watched to the end"
            : $"Rewarded video for \"{video.Placement.Name}\" left early, with no reward");
        Listeners.Raise(AdClosed, AdUnitKind.RewardedVideo);
        if (watched)
        {
            Listeners.Raise(RewardedVideoRewarded, video.Placement);
        }
    }

    private static void Notify(LevelNotice notice, LevelType type, long level, Action? completed, string? data)
    {
        var what = notice switch
        {
            LevelNotice.Started => "started",
            LevelNotice.Completed => "completed",
            _ => "failed",
        };
        Log.Info(string.IsNullOrEmpty(data) ? $"Level {what}: {type} level {level}" : $"Level {what}: {type} level {level} ({data})");
        Listeners.Raise(completed);
    }
}
