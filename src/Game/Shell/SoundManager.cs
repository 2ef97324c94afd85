using Core.Singleton;
using Keldor.Platform.Audio;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>Plays the button-click sound for every button that clicks audibly.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    [Authored] private AudioClip? _buttonClickClip;
    [Authored] private AudioSource? _buttonClickSource;

    private AudioClip? ButtonClickClip => _buttonClickClip;

    /// <summary>Plays the click once on its source, over whatever the source is playing.</summary>
    public void PlayButtonClick() => _buttonClickSource?.PlayOneShot(ButtonClickClip);
}
