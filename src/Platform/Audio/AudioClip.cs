using Keldor.Platform.Scenes;

namespace Keldor.Platform.Audio;

/// <summary>
/// Sound as float samples at the mixer's rate, mono or interleaved stereo. A clip from content holds a score and is
/// rendered on a worker thread the first time anything asks for it; until then it is not ready, and voices that
/// play it wait and start from its beginning once it is.
/// </summary>
public sealed class AudioClip : DataAsset
{
    [Authored] private Score? _score;

    private readonly Lock _gate = new();
    private volatile float[]? _samples;
    private volatile bool _failed;
    private Task? _render;
    private int _channels = 1;
    private int _frames;
    private bool _loopsSeamlessly;
    private volatile bool _prepared;

    /// <summary>An empty clip for content to fill with a score.</summary>
    public AudioClip()
    {
    }

    /// <summary>A clip of samples that are ready now: mono, or stereo interleaved left then right.</summary>
    public AudioClip(float[] samples, int channels = 1, bool loopsSeamlessly = false)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("A stereo clip has as many left samples as right ones.", nameof(samples));
        }

        _samples = samples;
        _channels = channels;
        _frames = samples.Length / channels;
        _loopsSeamlessly = loopsSeamlessly;
        _prepared = true;
        _render = Task.CompletedTask;
    }

    private AudioClip(int channels, int frames, bool loopsSeamlessly, Func<float[]> render)
    {
        _channels = channels;
        _frames = frames;
        _loopsSeamlessly = loopsSeamlessly;
        _prepared = true;
        _render = Task.Run(() => Finish(render));
    }

    /// <summary>The score that content gave this clip, or null for a clip made of samples.</summary>
    public Score? Score => _score;

    /// <summary>Samples per second of every clip: the mixer's rate.</summary>
    public static int SampleRate => AudioMixer.SampleRate;

    /// <summary>1 for mono, 2 for interleaved stereo. Asking starts the rendering of a content clip.</summary>
    public int Channels
    {
        get
        {
            Prepare();
            return _channels;
        }
    }

    /// <summary>Sample frames (one sample per channel each). Known before rendering ends; asking starts it.</summary>
    public int Frames
    {
        get
        {
            Prepare();
            return _frames;
        }
    }

    /// <summary>The length in seconds. Known before rendering ends; asking starts it.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>Whether the end joins the start so that a loop needs no fade at its seam, as a rendered loop does.</summary>
    public bool LoopsSeamlessly
    {
        get
        {
            Prepare();
            return _loopsSeamlessly;
        }
    }

    /// <summary>Whether the samples can be played now.</summary>
    public bool IsReady => _samples is not null;

    /// <summary>The samples, interleaved for stereo; empty until the clip is ready.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Ends when the clip is ready (or its rendering failed). Asking starts the rendering.</summary>
    public Task WhenReady
    {
        get
        {
            Prepare();
            return _render ?? Task.CompletedTask;
        }
    }

    internal bool Failed => _failed;

    internal float[]? Buffer => _samples;

    /// <summary>A clip rendered from a score on a worker thread; it is returned at once, not yet ready.</summary>
    public static AudioClip FromScore(Score score, string name = "")
    {
        var clip = new AudioClip { _score = score, Name = name };
        clip.Prepare();
        return clip;
    }

    /// <summary>
    /// Starts rendering a content clip's score on a worker thread, if that has not begun; the notes are read here,
    /// so that a mistake in them throws on the calling thread. Does nothing for a clip made of samples.
    /// </summary>
    public void Prepare()
    {
        if (_prepared)
        {
            return;
        }

        lock (_gate)
        {
            if (_prepared)
            {
                return;
            }

            if (_score is null)
            {
                // A content clip without a score is silence of no length, ready at once.
                _samples = [];
                _frames = 0;
                _prepared = true;
                _render = Task.CompletedTask;
                return;
            }

            StartRendering(Synthesiser.Plan(_score));
        }
    }

    /// <summary>A clip whose samples come from the given work on a worker thread; its size is known beforehand.</summary>
    internal static AudioClip Deferred(int channels, int frames, bool loopsSeamlessly, Func<float[]> render) =>
        new(channels, frames, loopsSeamlessly, render);

    // Kept apart from Prepare, whose quick path would otherwise pay for this closure on every call.
    private void StartRendering(SynthesisPlan plan)
    {
        _channels = 1;
        _frames = plan.Frames;
        _loopsSeamlessly = plan.Loops;
        _prepared = true;
        _render = Task.Run(() => Finish(() => Synthesiser.Render(plan)));
    }

    private void Finish(Func<float[]> render)
    {
        try
        {
            var samples = render();
            if (samples.Length != _frames * _channels)
            {
                throw new InvalidOperationException("A rendered clip came out of a different length than planned.");
            }

            _samples = samples;
        }
        catch
        {
            _failed = true;
            throw;
        }
    }
}
