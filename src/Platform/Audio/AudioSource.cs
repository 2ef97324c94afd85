using Keldor.Platform.Scenes;

namespace Keldor.Platform.Audio;

/// <summary>
/// Plays clips from a scene object: one clip of its own, which may loop, and any number of overlapping one-shots.
/// Everything it plays is heard only while it is enabled on an active object: switching it off or destroying it
/// fades its voices out. A clip that is still being rendered starts once it is ready.
/// </summary>
public sealed class AudioSource : Component
{
    [Authored] private AudioClip? _clip;
    [Authored] private float _volume = 1;
    [Authored] private bool _loop;
    [Authored] private bool _mute;
    [Authored] private bool _playOnEnable;
    [Authored] private AudioBus _bus = AudioBus.Effects;

    private AudioMixer? _mixer;
    private VoiceHandle _main;
    private bool _playWhenOn;

    /// <summary>The source's own clip, played by <see cref="Play"/>. Changing it stops what the clip was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
            {
                return;
            }

            _mixer?.Stop(_main);
            _main = default;
            _clip = value;
            if (IsActiveAndEnabled)
            {
                value?.Prepare();
            }
        }
    }

    /// <summary>The level, 0 to 1, of everything the source plays; a change fades in over a few milliseconds.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            _mixer?.SetLevel(this, Level);
        }
    }

    /// <summary>Whether the source's own clip starts again from its beginning when it ends.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _mixer?.SetLoop(_main, value);
        }
    }

    /// <summary>Silences the source while its voices go on advancing, as if heard.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            _mixer?.SetLevel(this, Level);
        }
    }

    /// <summary>Whether the source plays its own clip each time it is enabled.</summary>
    public bool PlayOnEnable { get => _playOnEnable; set => _playOnEnable = value; }

    /// <summary>The bus that what the source plays from now on is summed into.</summary>
    public AudioBus Bus { get => _bus; set => _bus = value; }

    /// <summary>
    /// Whether the source's own clip is playing: started by <see cref="Play"/>, not ended, stopped or paused. A clip
    /// waiting to be rendered counts as playing; one-shots do not count.
    /// </summary>
    public bool IsPlaying => _mixer?.IsSounding(_main) ?? false;

    private float Level => _mute ? 0 : _volume;

    /// <summary>
    /// Plays the source's own clip from its beginning, ending what it was playing; nothing while the source is off.
    /// A source of an object that is still being made, asked by a neighbour that was made first, plays once it is on.
    /// </summary>
    public void Play()
    {
        if (_clip is null)
        {
            return;
        }

        if (!IsActiveAndEnabled)
        {
            _playWhenOn = Enabled && !IsCreated && !SceneObject.IsTemplate && SceneObject.ActiveInHierarchy;
            return;
        }

        var mixer = Mixer();
        mixer.Stop(_main);
        _main = mixer.Start(this, _clip, _bus, Level, 1, _loop, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever the source is playing, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        Mixer().Start(this, clip, _bus, Level, volumeScale, loop: false, oneShot: true);
    }

    /// <summary>Ends everything the source plays, its clip and its one-shots, fading out over a few milliseconds.</summary>
    public void Stop()
    {
        _playWhenOn = false;
        _mixer?.StopAll(this);
        _main = default;
    }

    /// <summary>Holds everything the source plays where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => _mixer?.SetPaused(this, true);

    /// <summary>Goes on with what <see cref="Pause"/> held; a sound that had ended or been stopped stays ended.</summary>
    public void UnPause() => _mixer?.SetPaused(this, false);

    /// <summary>Starts rendering the clip, and plays it if the source plays on enable or was asked to while being made.</summary>
    protected override void OnEnable()
    {
        _clip?.Prepare();
        if (_playOnEnable || _playWhenOn)
        {
            _playWhenOn = false;
            Play();
        }
    }

    /// <summary>Fades out everything the source plays, so that no sound outlives its object.</summary>
    protected override void OnDisable() => Stop();

    /// <summary>The application goes to the background: the whole mix holds until it comes back.</summary>
    protected override void OnPause() => Mixer().Suspended = true;

    /// <summary>The application comes back: the mix goes on.</summary>
    protected override void OnResume() => Mixer().Suspended = false;

    private AudioMixer Mixer() => _mixer ??= AudioMixer.For(World);
}
