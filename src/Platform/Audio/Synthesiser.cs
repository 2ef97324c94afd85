namespace Keldor.Platform.Audio;

/// <summary>
/// Renders scores to mono samples at the mixer's rate. Each note is rendered on its own, with its own oscillator
/// phase, filter and noise seed, and added in; the result depends on nothing but the score, so a render is the same
/// on every run and every thread.
/// </summary>
public static class Synthesiser
{
    // A sweep is worked out afresh every this many samples: a third of a millisecond, finer than the ear follows.
    private const int _sweepStride = 16;

    /// <summary>Renders a score at once on the calling thread; <see cref="AudioClip.FromScore"/> does it on a worker.</summary>
    public static float[] Render(Score score) => Render(Plan(score));

    /// <summary>Reads a score into a plan, checking its notes; throws a <see cref="FormatException"/> for a bad one.</summary>
    internal static SynthesisPlan Plan(Score score)
    {
        if (!(score.Tempo > 0) || float.IsInfinity(score.Tempo))
        {
            throw new FormatException($"A score's tempo must be above 0 beats per minute, not {score.Tempo}.");
        }

        var rate = AudioMixer.SampleRate;
        var secondsPerBeat = 60.0 / score.Tempo;
        var notes = new List<PlannedNote>();
        var end = 0;
        for (var t = 0; t < score.Tracks.Count; t++)
        {
            var track = score.Tracks[t];
            var instrument = track.Instrument ?? throw new FormatException($"Track {t + 1} of the score has no instrument.");
            var tone = instrument.ToTone();
            var gain = tone.Volume * Math.Max(track.Volume, 0) * Math.Max(score.Volume, 0);
            var parsed = Notation.Parse(track.Notes);
            for (var n = 0; n < parsed.Count; n++)
            {
                var note = parsed[n];
                var start = (int)Math.Round(note.Beat * secondsPerBeat * rate);
                var held = Math.Max(1, (int)Math.Round(note.Beats * secondsPerBeat * rate));
                var seed = (uint)((t * 7919) + (n * 104729) + 1) | 1u;
                notes.Add(new PlannedNote(start, held, note.Frequency, gain, seed, tone));
                end = Math.Max(end, start + held + Ringing(tone));
            }
        }

        var loops = score.LoopBeats > 0;
        var frames = loops ? Math.Max(1, (int)Math.Round(score.LoopBeats * secondsPerBeat * rate)) : end;
        return new SynthesisPlan([.. notes], frames, loops);
    }

    /// <summary>Renders a plan; a looping one wraps every note's tail round to its start.</summary>
    internal static float[] Render(SynthesisPlan plan)
    {
        var output = new float[plan.Frames];
        if (plan.Frames == 0)
        {
            return output;
        }

        foreach (var note in plan.Notes)
        {
            AddNote(output, note, plan.Loops);
        }

        return output;
    }

    /// <summary>The frames a note sounds after it is let go: its release, counted from the end of its holding.</summary>
    private static int Ringing(Tone tone) => (int)Math.Ceiling(tone.Release * AudioMixer.SampleRate) + 1;

    private static void AddNote(float[] output, PlannedNote note, bool loops)
    {
        double rate = AudioMixer.SampleRate;
        var tone = note.Tone;
        var held = note.Held / rate;
        var total = note.Held + Ringing(tone);
        var sweepFrames = tone.SweepTime > 0 ? tone.SweepTime * rate : total;
        var filter = tone.Cutoff > 0 ? new LowPass(tone.Cutoff, rate) : default;
        var filtered = tone.Cutoff > 0;
        var noise = note.Seed;
        var phase = 0.0;
        var step = note.Frequency / rate;
        for (var i = 0; i < total; i++)
        {
            var at = note.Start + i;
            if (loops)
            {
                at %= output.Length;
            }
            else if (at >= output.Length)
            {
                break;
            }

            if (tone.Sweep != 0 && i % _sweepStride == 0)
            {
                // The filter's corner moves with the pitch, so that noise, which has none, can still swoosh.
                var ratio = Math.Pow(2, tone.Sweep * Math.Min(1, i / sweepFrames) / 12);
                step = note.Frequency * ratio / rate;
                if (filtered)
                {
                    filter.Tune(tone.Cutoff * ratio);
                }
            }

            var sample = Oscillate(tone.Shape, phase, step, ref noise);
            phase += step;
            phase -= Math.Floor(phase);
            if (filtered)
            {
                sample = filter.Process(sample);
            }

            output[at] += (float)(sample * tone.Level(i / rate, held) * note.Gain);
        }
    }

    private static double Oscillate(Waveform shape, double phase, double step, ref uint noise) => shape switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => phase < 0.25 ? 4 * phase : phase < 0.75 ? 2 - (4 * phase) : (4 * phase) - 4,
        Waveform.Square => (phase < 0.5 ? 1 : -1) + Smooth(phase, step) - Smooth((phase + 0.5) % 1, step),
        Waveform.Saw => (2 * phase) - 1 - Smooth(phase, step),
        Waveform.Noise => Next(ref noise),
        _ => 0,
    };

    /// <summary>Rounds off the jump of a square or saw over one sample, so that high notes do not fold back as hiss.</summary>
    private static double Smooth(double phase, double step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - (t * t) - 1;
        }

        if (phase > 1 - step)
        {
            var t = (phase - 1) / step;
            return (t * t) + t + t + 1;
        }

        return 0;
    }

    private static double Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (double)uint.MaxValue * 2) - 1;
    }
}
