/*
 * Supplies two scores that the audio tests render, compare with YAML content and play beneath
 * other sounds. Each read of a property builds a new Score, so no test can alter another's copy.
 */
using Keldor.Platform.Audio;

namespace Keldor.Platform.Tests.Audio;

/// <summary>A click and a short looping tune, written as content would write them.</summary>
internal static class Fixtures
{
    public static Score Click => new()
    {
        Tempo = 120,
        Tracks =
        [
            new Track
            {
                // Note lengths are in beats: at tempo 120 a beat lasts 0.5 s, so the 0.05 below is
                // 25 ms before the release.
                Instrument = new Instrument { Shape = Waveform.Triangle, Attack = 0.001f, Decay = 0.03f, Sustain = 0, Release = 0.02f, Cutoff = 5000, Volume = 0.6f },
                Notes = "E6:0.05",
            },
        ],
    };

    /// <summary>Eight beats of melody, bass, kick and hat; the last melody and bass notes ring over the loop's end.</summary>
    public static Score Tune => new()
    {
        Tempo = 120,
        LoopBeats = 8,
        Volume = 0.6f,
        Tracks =
        [
            new Track
            {
                // A note without a length takes the one before it, and a rest counts too. The
                // first bar is 0.5 + 0.5 + 1 + 0.5 + 0.5 + 1 = 4 beats and the second 4 × 0.5 + 2
                // = 4, which fills LoopBeats; the other tracks also add up to 8.
                Instrument = new Instrument { Shape = Waveform.Square, Attack = 0.01f, Decay = 0.1f, Sustain = 0.6f, Release = 0.15f, Cutoff = 2500, Volume = 0.25f },
                Notes = "E5:0.5 G5 A5:1 G5:0.5 E5 D5:1 | C5:0.5 D5 E5 G5 E5:2",
            },
            new Track
            {
                Instrument = new Instrument { Shape = Waveform.Triangle, Attack = 0.005f, Decay = 0.2f, Sustain = 0.8f, Release = 0.3f, Volume = 0.4f },
                Notes = "A2:2 F2 C3 G2",
            },
            new Track
            {
                Instrument = new Instrument { Shape = Waveform.Sine, Attack = 0.001f, Decay = 0.25f, Sustain = 0, Release = 0.05f, Sweep = -24, SweepTime = 0.08f, Volume = 0.6f },
                Notes = "C3:1 r C3 r C3 r C3 r",
            },
            new Track
            {
                Instrument = new Instrument { Shape = Waveform.Noise, Attack = 0.001f, Decay = 0.05f, Sustain = 0, Release = 0.02f, Cutoff = 7000, Volume = 0.15f },
                Notes = "r:0.5 C4 r C4 r C4 r C4 r C4 r C4 r C4 r C4",
            },
        ],
    };
}
