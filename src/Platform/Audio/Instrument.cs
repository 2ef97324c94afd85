using Keldor.Platform.Scenes;

namespace Keldor.Platform.Audio;

/// <summary>
/// The settings of one synthesiser voice: an oscillator, an attack-decay-sustain-release envelope, a low-pass filter,
/// a pitch sweep and a level. Times are in seconds.
/// </summary>
public sealed class Instrument : DataAsset
{
    [Authored] private Waveform _shape = Waveform.Sine;
    [Authored] private float _attack = 0.005f;
    [Authored] private float _decay = 0.1f;
    [Authored] private float _sustain = 0.7f;
    [Authored] private float _release = 0.1f;
    [Authored] private float _cutoff;
    [Authored] private float _sweep;
    [Authored] private float _sweepTime;
    [Authored] private float _volume = 0.5f;

    /// <summary>The oscillator's shape.</summary>
    public Waveform Shape { get => _shape; init => _shape = value; }

    /// <summary>Seconds from silence to full level when a note begins (at least 2 ms, so that nothing clicks).</summary>
    public float Attack { get => _attack; init => _attack = value; }

    /// <summary>Seconds from full level down to the sustain level.</summary>
    public float Decay { get => _decay; init => _decay = value; }

    /// <summary>The level, 0 to 1, held while the note lasts after the decay; 0 makes a percussive sound.</summary>
    public float Sustain { get => _sustain; init => _sustain = value; }

    /// <summary>Seconds from the note's end to silence (at least 5 ms).</summary>
    public float Release { get => _release; init => _release = value; }

    /// <summary>The low-pass filter's corner in hertz; 0 leaves the sound unfiltered.</summary>
    public float Cutoff { get => _cutoff; init => _cutoff = value; }

    /// <summary>
    /// Semitones that the pitch glides by from the note's start (negative falls), as a shot or a drum does; the
    /// low-pass corner glides with it, which lets noise swoosh.
    /// </summary>
    public float Sweep { get => _sweep; init => _sweep = value; }

    /// <summary>Seconds the sweep takes; 0 spreads it over the whole sounding note.</summary>
    public float SweepTime { get => _sweepTime; init => _sweepTime = value; }

    /// <summary>The instrument's level, 0 to 1.</summary>
    public float Volume { get => _volume; init => _volume = value; }

    /// <summary>The settings as the worker thread reads them, fixed when rendering is planned.</summary>
    internal Tone ToTone() => new(
        _shape,
        Math.Max(_attack, 0.002f),
        Math.Max(_decay, 0),
        Math.Clamp(_sustain, 0, 1),
        Math.Max(_release, 0.005f),
        Math.Max(_cutoff, 0),
        _sweep,
        Math.Max(_sweepTime, 0),
        Math.Max(_volume, 0));
}
