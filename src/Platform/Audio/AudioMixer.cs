using Keldor.Platform.Scenes;

namespace Keldor.Platform.Audio;

/// <summary>
/// Sums every playing voice into one interleaved stereo stream. The audio device's thread pulls samples through
/// <see cref="Mix"/> while the game's thread starts and stops voices; both take one short lock, held by the device
/// for one buffer at most. Effects are summed on their own bus and held under a ceiling before they meet the music,
/// and the master passes through a soft limiter, so the output never leaves -1 to 1. Starts, stops, pauses, volume
/// changes and the seams of loops that do not join fade over a few milliseconds, so that none of them clicks.
/// Without a device (<see cref="DeviceAttached"/> false, as in tests), each frame advances the voices by its real
/// length, so that sounds end when they would have been heard to end.
/// </summary>
public sealed class AudioMixer : IFrameStage
{
    /// <summary>Samples per second of every clip. A device at another rate is fed by stepping through clips faster or slower.</summary>
    public const int SampleRate = 48000;

    private const int _chunk = 256;
    private const int _reservedForPlay = 16;
    private const float _fadeSeconds = 0.004f;
    private const float _seamSeconds = 0.002f;
    private const float _effectsCeiling = 0.5f;
    private const float _knee = 0.8f;

    private readonly Lock _lock = new();
    private readonly Voice[] _voices;
    private readonly float[] _music = new float[_chunk * 2];
    private readonly float[] _effects = new float[_chunk * 2];
    private readonly float[] _scratch = new float[_chunk * 2];
    private BusLimiter _limiter = new(_effectsCeiling);
    private World? _world;
    private double _owed;
    private float _master = 1;
    private volatile bool _deviceAttached;
    private volatile bool _suspended;

    /// <summary>A mixer with room for the given number of voices at once.</summary>
    public AudioMixer(int voices = 128)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(voices, _reservedForPlay * 2);
        _voices = new Voice[voices];
        for (var i = 0; i < voices; i++)
        {
            _voices[i] = new Voice();
        }
    }

    /// <summary>
    /// Whether an audio device pulls samples through <see cref="Mix"/>. While false, every frame of the world
    /// advances the voices by the frame's real length instead, mixing into nothing.
    /// </summary>
    public bool DeviceAttached
    {
        get => _deviceAttached;
        set => _deviceAttached = value;
    }

    /// <summary>Whether the application is in the background: the output fades to silence and every voice holds its place.</summary>
    public bool Suspended
    {
        get => _suspended;
        set => _suspended = value;
    }

    /// <summary>The number of voice slots in use, fading ones and ones waiting for their clip included.</summary>
    public int ActiveVoices
    {
        get
        {
            lock (_lock)
            {
                var count = 0;
                foreach (var voice in _voices)
                {
                    count += voice.State != VoiceState.Free ? 1 : 0;
                }

                return count;
            }
        }
    }

    /// <summary>
    /// Raised on the game's thread each time a voice starts a clip, before it is heard; a one-shot dropped for want
    /// of room raises nothing. The headless host keeps what it hears, so that a test can tell which sounds played.
    /// </summary>
    internal event Action<AudioClip>? Started;

    /// <summary>The world's mixer, made and registered (as a service and a step of every frame) on first use.</summary>
    public static AudioMixer For(World world)
    {
        if (world.TryGetService<AudioMixer>() is { } existing)
        {
            return existing;
        }

        var mixer = new AudioMixer { _world = world };
        world.AddService(mixer);
        world.AddStage(FrameStage.Input, mixer);
        return mixer;
    }

    /// <summary>Fills an interleaved stereo buffer with what is heard next, at the device's sample rate; any thread.</summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        lock (_lock)
        {
            while (stereo.Length >= 2)
            {
                var frames = Math.Min(_chunk, stereo.Length / 2);
                MixChunk(stereo[..(frames * 2)], sampleRate);
                stereo = stereo[(frames * 2)..];
            }

            stereo.Clear();
        }
    }

    /// <summary>Advances every voice by the given seconds as if they had been heard, the way a frame does without a device.</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0))
        {
            return;
        }

        lock (_lock)
        {
            _owed += seconds * SampleRate;
            var frames = (long)_owed;
            _owed -= frames;
            while (frames > 0)
            {
                var count = (int)Math.Min(_chunk, frames);
                MixChunk(_scratch.AsSpan(0, count * 2), SampleRate);
                frames -= count;
            }
        }
    }

    void IFrameStage.Run()
    {
        if (!_deviceAttached && _world is not null)
        {
            Advance(_world.Clock.UnscaledDelta);
        }
    }

    internal VoiceHandle Start(object owner, AudioClip clip, AudioBus bus, float level, float scale, bool loop, bool oneShot)
    {
        clip.Prepare();
        VoiceHandle handle;
        lock (_lock)
        {
            var inUse = 0;
            Voice? free = null;
            foreach (var voice in _voices)
            {
                if (voice.State == VoiceState.Free)
                {
                    free ??= voice;
                }
                else
                {
                    inUse++;
                }
            }

            // The last slots are kept for music and other sources' own clips, so that a crowd of one-shots
            // cannot keep a tune from starting; a one-shot that finds no room is dropped.
            if (free is null || (oneShot && inUse >= _voices.Length - _reservedForPlay))
            {
                return default;
            }

            free.Clip = clip;
            free.Samples = clip.Buffer;
            free.Channels = clip.Channels;
            free.Frames = clip.Frames;
            free.Seamless = clip.LoopsSeamlessly;
            free.State = free.Samples is null ? VoiceState.Waiting : VoiceState.Playing;
            free.Owner = owner;
            free.Bus = bus;
            free.Loop = loop;
            free.OneShot = oneShot;
            free.Paused = false;
            free.Stopping = false;
            free.Wrapped = false;
            free.Position = 0;
            free.Gain = 0;
            free.Level = level;
            free.Scale = Math.Max(scale, 0);
            handle = new VoiceHandle(free, free.Generation);
        }

        Started?.Invoke(clip);
        return handle;
    }

    internal bool IsSounding(VoiceHandle handle)
    {
        lock (_lock)
        {
            return handle.Live is { Sounding: true };
        }
    }

    internal void Stop(VoiceHandle handle)
    {
        lock (_lock)
        {
            if (handle.Live is { } voice)
            {
                Stop(voice);
            }
        }
    }

    internal void SetLoop(VoiceHandle handle, bool loop)
    {
        lock (_lock)
        {
            if (handle.Live is { } voice)
            {
                voice.Loop = loop;
            }
        }
    }

    internal void StopAll(object owner)
    {
        lock (_lock)
        {
            foreach (var voice in _voices)
            {
                if (voice.State != VoiceState.Free && voice.Owner == owner)
                {
                    Stop(voice);
                }
            }
        }
    }

    internal void SetPaused(object owner, bool paused)
    {
        lock (_lock)
        {
            foreach (var voice in _voices)
            {
                if (voice.State != VoiceState.Free && voice.Owner == owner && !voice.Stopping)
                {
                    voice.Paused = paused;
                }
            }
        }
    }

    internal void SetLevel(object owner, float level)
    {
        lock (_lock)
        {
            foreach (var voice in _voices)
            {
                if (voice.State != VoiceState.Free && voice.Owner == owner)
                {
                    voice.Level = level;
                }
            }
        }
    }

    private static void Stop(Voice voice)
    {
        if (voice.State == VoiceState.Waiting || voice.Gain == 0)
        {
            // Nothing has been heard of it, so there is nothing to fade.
            voice.Free();
        }
        else
        {
            voice.Stopping = true;
        }
    }

    private void MixChunk(Span<float> output, int sampleRate)
    {
        var frames = output.Length / 2;
        var music = _music.AsSpan(0, frames * 2);
        var effects = _effects.AsSpan(0, frames * 2);
        music.Clear();
        effects.Clear();
        if (_suspended && _master == 0)
        {
            output.Clear();
            return;
        }

        var step = (double)SampleRate / sampleRate;
        var fade = 1 / (_fadeSeconds * sampleRate);
        foreach (var voice in _voices)
        {
            if (voice.State == VoiceState.Waiting)
            {
                if (voice.Clip!.Buffer is { } samples)
                {
                    voice.Samples = samples;
                    voice.State = VoiceState.Playing;
                }
                else if (voice.Clip.Failed)
                {
                    voice.Free();
                }
            }

            if (voice.State == VoiceState.Playing && !(voice.Paused && voice.Gain == 0))
            {
                Render(voice, voice.Bus == AudioBus.Music ? music : effects, step, fade);
            }
        }

        _limiter.Process(effects, sampleRate);
        var masterTarget = _suspended ? 0f : 1f;
        for (var i = 0; i < output.Length; i += 2)
        {
            _master = Approach(_master, masterTarget, fade);
            output[i] = Limit((music[i] + effects[i]) * _master);
            output[i + 1] = Limit((music[i + 1] + effects[i + 1]) * _master);
        }
    }

    private static void Render(Voice voice, Span<float> bus, double step, float fade)
    {
        var samples = voice.Samples!;
        var length = voice.Frames;
        var stereo = voice.Channels == 2;
        var seam = _seamSeconds * SampleRate;
        if (voice.Position >= length && !(voice.Loop && length > 0))
        {
            voice.Free();
            return;
        }

        for (var i = 0; i < bus.Length; i += 2)
        {
            voice.Gain = Approach(voice.Gain, voice.Target, fade);
            if (voice.Gain == 0 && (voice.Stopping || voice.Paused))
            {
                if (voice.Stopping)
                {
                    voice.Free();
                }

                return;
            }

            var at = (int)voice.Position;
            var fraction = (float)(voice.Position - at);
            var next = at + 1 < length ? at + 1 : voice.Loop ? 0 : -1;
            var gain = voice.Gain;
            if (!voice.Seamless)
            {
                // A clip whose end does not join its start dips to silence at its end, and after a wrap rises
                // from silence, so that neither the seam of a loop nor a clip cut short clicks.
                var toEnd = (float)(length - voice.Position);
                if (toEnd < seam)
                {
                    gain *= toEnd / seam;
                }

                if (voice.Wrapped && voice.Position < seam)
                {
                    gain *= (float)voice.Position / seam;
                }
            }

            float left, right;
            if (stereo)
            {
                left = Read(samples, at * 2, next < 0 ? -1 : next * 2, fraction);
                right = Read(samples, (at * 2) + 1, next < 0 ? -1 : (next * 2) + 1, fraction);
            }
            else
            {
                left = right = Read(samples, at, next, fraction);
            }

            bus[i] += left * gain;
            bus[i + 1] += right * gain;
            voice.Position += step;
            if (voice.Position >= length)
            {
                if (!voice.Loop)
                {
                    // Freed as soon as its last sample is out, so that the source stops playing on time.
                    voice.Free();
                    return;
                }

                voice.Position %= length;
                voice.Wrapped = true;
            }
        }
    }

    private static float Read(float[] samples, int at, int next, float fraction)
    {
        var a = samples[at];
        if (fraction == 0)
        {
            return a;
        }

        var b = next < 0 ? 0 : samples[next];
        return a + ((b - a) * fraction);
    }

    private static float Approach(float value, float target, float step) =>
        value < target ? Math.Min(target, value + step) : Math.Max(target, value - step);

    /// <summary>Passes quiet signals untouched and bends louder ones smoothly towards 1, which they never pass.</summary>
    private static float Limit(float x)
    {
        var size = Math.Abs(x);
        if (size <= _knee)
        {
            return x;
        }

        var bent = _knee + ((1 - _knee) * MathF.Tanh((size - _knee) / (1 - _knee)));
        return Math.Clamp(MathF.CopySign(bent, x), -1f, 1f);
    }
}
