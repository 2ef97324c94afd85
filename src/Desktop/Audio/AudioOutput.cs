using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Keldor.Platform.Hosting;
using SDL;
using static SDL.SDL3;

namespace Keldor.Desktop.Audio;

/// <summary>
/// One stereo float stream on the default playback device, filled by the game's mixer on SDL's audio thread
/// whenever the device wants more: the game hears of sound only as much as is about to be played, however
/// its frames are paced.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>The rate the game mixes at; SDL converts to whatever the device plays.</summary>
    public const int SampleRate = 48000;

    private readonly IFrameLoop _loop;
    private readonly TextWriter _warnings;
    private GCHandle _self;
    private SDL_AudioStream* _stream;
    private float[] _buffer = new float[4096];
    private bool _mixerFailed;
    private bool _paused;

    private AudioOutput(IFrameLoop loop, TextWriter warnings)
    {
        _loop = loop;
        _warnings = warnings;
    }

    /// <summary>
    /// Starts the audio device and plays what the game mixes. Without a device it writes one line to
    /// <paramref name="warnings"/> and returns null, and the game runs silent.
    /// </summary>
    public static AudioOutput? Open(IFrameLoop loop, TextWriter warnings)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            warnings.WriteLine($"Keldor runs silent: there is no sound ({SDL_GetError()}).");
            return null;
        }

        var output = new AudioOutput(loop, warnings);
        output._self = GCHandle.Alloc(output);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = SampleRate };
        output._stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, GCHandle.ToIntPtr(output._self));
        if (output._stream == null)
        {
            warnings.WriteLine($"Keldor runs silent: no audio device could be opened ({SDL_GetError()}).");
            output.Dispose();
            return null;
        }

        // A device stream opens paused.
        SDL_ResumeAudioStreamDevice(output._stream);
        return output;
    }

    /// <summary>Stops or restarts the device, so that a minimised game asks for no sound and costs nothing.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == _paused || _stream == null)
        {
            return;
        }

        _paused = paused;
        if (paused)
        {
            SDL_PauseAudioStreamDevice(_stream);
        }
        else
        {
            SDL_ResumeAudioStreamDevice(_stream);
        }
    }

    /// <summary>Closes the stream, after which the mixer is not called again, and stops the audio subsystem.</summary>
    public void Dispose()
    {
        if (_stream != null)
        {
            SDL_DestroyAudioStream(_stream);
            _stream = null;
        }

        if (_self.IsAllocated)
        {
            _self.Free();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(IntPtr self, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        if (GCHandle.FromIntPtr(self).Target is AudioOutput output)
        {
            output.Fill(stream, additionalBytes);
        }
    }

    private void Fill(SDL_AudioStream* stream, int additionalBytes)
    {
        // Whole stereo frames: two floats of four bytes.
        var count = ((additionalBytes + 7) / 8) * 2;
        if (count <= 0)
        {
            return;
        }

        if (_buffer.Length < count)
        {
            _buffer = new float[Math.Max(count, _buffer.Length * 2)];
        }

        var samples = _buffer.AsSpan(0, count);
        try
        {
            _loop.MixAudio(samples, SampleRate);
        }
        catch (Exception exception)
        {
            // Nothing can be thrown back into SDL's thread: play silence, and say so once.
            samples.Clear();
            if (!_mixerFailed)
            {
                _mixerFailed = true;
                _warnings.WriteLine($"Keldor's sound failed and plays silence: {exception.Message}");
            }
        }

        fixed (float* pointer = samples)
        {
            SDL_PutAudioStreamData(stream, (IntPtr)pointer, count * sizeof(float));
        }
    }
}
