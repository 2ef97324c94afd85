using Keldor.Platform.Scenes;

namespace Keldor.Platform.Audio;

/// <summary>
/// A short tune or effect for the synthesiser: a tempo, tracks of notes and, for a tune, the length of its loop. A looping
/// score renders to exactly its loop, with the tails of notes that ring past the end laid over its start, so that
/// it repeats without a seam.
/// </summary>
/// <example>
/// A clip in content holds its score; an instrument is a data asset of its own, or described in place:
/// <code>
/// type: AudioClip
/// score:
///   tempo: 96
///   loopBeats: 8
///   tracks:
///     - instrument: sounds/instruments/flute
///       notes: "E5:0.5 G5 A5:1 | r:0.5 G5 E5:2 D5:1 C5:3"
///     - instrument: { shape: triangle, decay: 0.2, sustain: 0.8, release: 0.3, volume: 0.4 }
///       notes: "A2:2 F2 C3 G2"
///     - instrument: { shape: noise, attack: 0.001, decay: 0.05, sustain: 0, cutoff: 7000, volume: 0.15 }
///       notes: "r:0.5 C4 r C4 r C4 r C4 r C4 r C4 r C4 r C4"
/// </code>
/// </example>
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
