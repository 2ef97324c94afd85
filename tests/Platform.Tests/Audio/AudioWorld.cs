/*
 * Pairs a World with its AudioMixer and lets the test stand in for the sound device. Source makes
 * speakers, Pull takes mixed samples and Frame moves the world's time on; pulling does not step
 * the world, so a test chooses how the two interleave.
 */
using Keldor.Platform.Audio;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Audio;

/// <summary>A world whose mixer is pulled by the test, as a device would pull it.</summary>
internal sealed class AudioWorld : IDisposable
{
    public AudioWorld(bool deviceAttached = true)
    {
        World = new World(new WorldOptions { Seed = 1 });
        Mixer = AudioMixer.For(World);
        Mixer.DeviceAttached = deviceAttached;
    }

    public World World { get; }

    public AudioMixer Mixer { get; }

    /// <summary>
    /// The clip may stay null for a source that only plays one-shots, since PlayOneShot is handed
    /// its own.
    /// </summary>
    public AudioSource Source(AudioClip? clip = null, AudioBus bus = AudioBus.Effects, float volume = 1, bool loop = false)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Bus = bus;
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }

    public float[] Pull(int frames, int sampleRate = AudioMixer.SampleRate) => Sounds.Pull(Mixer, frames, sampleRate);

    public void Frame(double seconds = 0.016) => World.Step(TimeSpan.FromSeconds(seconds));

    public void Dispose() => World.Dispose();
}
