using Keldor.Platform.Audio;

namespace Keldor.Platform.Tests.Audio;

/// <summary>Small clips whose samples say where playback is, and measures of what came out.</summary>
internal static class Sounds
{
    /// <summary>The same value in every frame.</summary>
    public static AudioClip Constant(float value, int frames = AudioMixer.SampleRate, bool loopsSeamlessly = false) =>
        new(Enumerable.Repeat(value, frames).ToArray(), 1, loopsSeamlessly);

    /// <summary>Left and right held at two values.</summary>
    public static AudioClip Stereo(float left, float right, int frames = AudioMixer.SampleRate)
    {
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            samples[i * 2] = left;
            samples[(i * 2) + 1] = right;
        }

        return new AudioClip(samples, 2);
    }

    /// <summary>Frame i holds i / 100000, so that the output tells how far the clip has got.</summary>
    public static AudioClip Ramp(int frames = AudioMixer.SampleRate, bool loopsSeamlessly = false) =>
        new(RampSamples(frames), 1, loopsSeamlessly);

    public static float[] RampSamples(int frames) => [.. Enumerable.Range(0, frames).Select(i => i / 100000f)];

    /// <summary>A sine at the given frequency and level.</summary>
    public static AudioClip Sine(float frequency, float level, float seconds) =>
        new([.. Enumerable.Range(0, (int)(seconds * AudioMixer.SampleRate))
            .Select(i => level * MathF.Sin(2 * MathF.PI * frequency * i / AudioMixer.SampleRate))]);

    /// <summary>Pulls the given number of stereo frames from the mixer.</summary>
    public static float[] Pull(AudioMixer mixer, int frames, int sampleRate = AudioMixer.SampleRate)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(buffer, sampleRate);
        return buffer;
    }

    /// <summary>Every left sample of an interleaved stereo buffer.</summary>
    public static float[] Left(float[] stereo) => [.. stereo.Where((_, i) => i % 2 == 0)];

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return samples.Length == 0 ? 0 : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The largest jump between neighbouring samples of one channel: what is heard as a click.</summary>
    public static float LargestStep(float[] channel)
    {
        var step = 0f;
        for (var i = 1; i < channel.Length; i++)
        {
            step = Math.Max(step, Math.Abs(channel[i] - channel[i - 1]));
        }

        return step;
    }
}
