using Keldor.Platform.Scenes;

namespace Keldor.Platform.Skeletons;

/// <summary>
/// Plays clips of a rig on its one track, track 0, and tells its listeners when a clip starts and when it completes.
/// Listeners hear of each event after the call that caused it has done its work, never inside another listener: a
/// listener that sets a new clip has that clip's start heard once it has returned, and nothing is skipped.
/// </summary>
public sealed class AnimationState
{
    [ThreadStatic]
    private static long _listenerBytes;

    private readonly List<Event> _events = [];
    private TrackEntry? _current;
    private bool _telling;

    /// <summary>Makes a state that plays the clips of the given rig, or of none until one is set.</summary>
    public AnimationState(SkeletonData? data = null) => Data = data;

    /// <summary>When a clip is set: the new track entry.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>When a clip reaches its end: once for a clip that does not loop, at the end of each round for one that does.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>
    /// The bytes that listeners have allocated on this thread while they heard of clips starting and completing:
    /// the work of those who listen, not of the skeletons, and counted apart when a frame's allocations are measured.
    /// </summary>
    internal static long ListenerBytes => _listenerBytes;

    /// <summary>The rig whose clips it plays.</summary>
    public SkeletonData? Data { get; internal set; }

    /// <summary>The entry playing on a track, or null when the track is empty.</summary>
    public TrackEntry? GetCurrent(int track)
    {
        CheckTrack(track);
        return _current;
    }

    /// <summary>Sets the clip of the given name on a track, mixing from the pose before it; throws for a name the rig lacks.</summary>
    public TrackEntry SetAnimation(int track, string clipName, bool loop)
    {
        var data = Data ?? throw new InvalidOperationException("This animation has no skeleton data.");
        var clip = data.FindClip(clipName) ?? throw new ArgumentException($"{data.Name} has no clip '{clipName}'.", nameof(clipName));
        return SetAnimation(track, clip, loop);
    }

    /// <summary>Sets a clip of the rig on a track, mixing from the pose before it over the rig's mix.</summary>
    public TrackEntry SetAnimation(int track, Clip clip, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);

        // A clip moves bones by their places in its own rig, which mean nothing in another.
        if (clip != Clip.Empty && Data?.FindClip(clip.Name) != clip)
        {
            throw new ArgumentException($"The clip '{clip.Name}' is not one of {Data?.Name ?? "no rig"}'s.", nameof(clip));
        }

        return Set(track, new TrackEntry(clip, loop, _current is null ? 0 : Data?.Mix ?? 0));
    }

    /// <summary>Sets the clip that moves nothing on a track, which takes the bones back to the rig's own pose over the mix.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration) => Set(track, new TrackEntry(Clip.Empty, false, mixDuration));

    /// <summary>Empties a track; the skeleton keeps the pose it last had.</summary>
    public void ClearTrack(int track)
    {
        CheckTrack(track);
        _current = null;
    }

    /// <summary>Empties every track.</summary>
    public void ClearTracks() => _current = null;

    /// <summary>Moves the track on by seconds of the skeleton's time, and tells of the clip that completes.</summary>
    public void Update(float delta)
    {
        if (_current is not { } entry)
        {
            return;
        }

        var step = delta * entry.TimeScale;
        var before = entry.TrackTime;
        entry.TrackTime += step;
        entry.MixTime += step;
        var length = entry.Clip.Length;
        if (entry.Loop && length > 0)
        {
            if (MathF.Floor(entry.TrackTime / length) > MathF.Floor(before / length))
            {
                Tell(entry, complete: true);
            }
        }
        else if (!entry.IsComplete && entry.TrackTime >= length)
        {
            entry.IsComplete = true;
            Tell(entry, complete: true);
        }
    }

    /// <summary>Poses a skeleton as the track has it now; an empty track leaves the pose as it is.</summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (_current is { } entry)
        {
            skeleton.Apply(entry);
        }
    }

    private static void CheckTrack(int track) =>
        ArgumentOutOfRangeException.ThrowIfNotEqual(track, 0);

    private TrackEntry Set(int track, TrackEntry entry)
    {
        CheckTrack(track);
        _current = entry;
        Tell(entry, complete: false);
        return entry;
    }

    // The events of one call are told in order once it is done; events raised by a listener join the end of the
    // list being told, so no listener runs inside another.
    private void Tell(TrackEntry entry, bool complete)
    {
        _events.Add(new Event(entry, complete));
        if (_telling)
        {
            return;
        }

        _telling = true;
        var before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                try
                {
                    (e.Complete ? Complete : Start)?.Invoke(e.Entry);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, this);
                }
            }
        }
        finally
        {
            _events.Clear();
            _telling = false;
            _listenerBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private readonly record struct Event(TrackEntry Entry, bool Complete);
}
