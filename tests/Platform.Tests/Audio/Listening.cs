using Keldor.Platform.Audio;

namespace Keldor.Platform.Tests.Audio;

/// <summary>Keeps what a test heard as a wave file in the folder named by KELDOR_AUDIO_OUT, for a person to listen to.</summary>
internal static class Listening
{
    public static void Keep(string name, ReadOnlySpan<float> samples, int channels)
    {
        if (Environment.GetEnvironmentVariable("KELDOR_AUDIO_OUT") is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            WaveFile.Write(Path.Combine(folder, name + ".wav"), samples, channels, AudioMixer.SampleRate);
        }
    }
}
