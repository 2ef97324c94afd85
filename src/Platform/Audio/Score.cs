using Keldor.Platform.Scenes;

namespace Keldor.Platform.Audio;

/// <summary>
/// A short piece for the synthesiser: a tempo, tracks of notes and, for a tune, the length of its loop. A looping
/// score renders to exactly its loop, with the tails of notes that ring past the end laid over its start, so that
/// it repeats without a seam.
/// </summary>
[Authored]
public sealed class Score
{
    [Authored] private float _tempo = 120;
    [Authored] private float _loopBeats;
    [Authored] private float _volume = 1;
    [Authored] private List<Track> _tracks = [];

    /// <summary>Beats per minute.</summary>
    public float Tempo { get => _tempo; init => _tempo = value; }

    /// <summary>The loop's length in beats; 0 for a sound that plays once and ends when its last note has died away.</summary>
    public float LoopBeats { get => _loopBeats; init => _loopBeats = value; }

    /// <summary>The level of the whole score, 0 to 1.</summary>
    public float Volume { get => _volume; init => _volume = value; }

    /// <summary>The tracks, sounding together.</summary>
    public IReadOnlyList<Track> Tracks { get => _tracks; init => _tracks = [.. value]; }
}
