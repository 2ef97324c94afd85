namespace Keldor.Platform.Skeletons;

/// <summary>One clip set on a track: how long it has played, whether it loops, how fast it runs and its mix.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(Clip clip, bool loop, float mixDuration)
    {
        Clip = clip;
        Loop = loop;
        MixDuration = mixDuration;
    }

    /// <summary>The clip it plays.</summary>
    public Clip Clip { get; }

    /// <summary>Whether the clip starts again at its end; otherwise it holds its last frame.</summary>
    public bool Loop { get; set; }

    /// <summary>The seconds it has played, in its own time.</summary>
    public float TrackTime { get; set; }

    /// <summary>How fast it plays against its skeleton's time: 1 as authored, 0 stopped.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>The seconds over which it takes over the bones from the pose before it; 0 at once.</summary>
    public float MixDuration { get; set; }

    /// <summary>The seconds of its mix so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>Whether a clip that does not loop has reached its end.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>The time within the clip: wrapped for a loop, held at the end otherwise.</summary>
    public float Time
    {
        get
        {
            var length = Clip.Length;
            if (length <= 0)
            {
                return 0;
            }

            return Loop ? TrackTime % length : MathF.Min(TrackTime, length);
        }
    }

    /// <summary>Its clip's name.</summary>
    public override string ToString() => Clip.Name;
}
