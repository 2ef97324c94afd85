namespace Keldor.Platform.Audio;

/// <summary>An instrument's settings copied and made safe, so that rendering never reads content from another thread.</summary>
internal readonly record struct Tone(
    Waveform Shape,
    float Attack,
    float Decay,
    float Sustain,
    float Release,
    float Cutoff,
    float Sweep,
    float SweepTime,
    float Volume)
{
    /// <summary>The envelope's level at a time after the note's start, for a note held for the given seconds.</summary>
    public double Level(double t, double held)
    {
        if (t < held)
        {
            return Holding(t);
        }

        var x = (t - held) / Release;
        if (x >= 1)
        {
            return 0;
        }

        // Falls along a curve that reaches zero with zero slope, so that the tail ends without a tick.
        var fall = 1 - x;
        return Holding(held) * fall * fall;
    }

    private double Holding(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        if (t < Attack + Decay)
        {
            return 1 - ((1 - Sustain) * (t - Attack) / Decay);
        }

        return Sustain;
    }
}
