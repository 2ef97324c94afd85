using Keldor.Platform.Audio;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>Plays one clip once on an audio source.</summary>
public class PlayOneShotSound : Component
{
    [Authored] private AudioSource? _audioSource;
    [Authored] private AudioClip? _clip;

    /// <summary>Plays the clip once, if both are set.</summary>
    public void PlayAttackSound()
    {
        if (_audioSource is not null && _clip is not null)
        {
            _audioSource.PlayOneShot(_clip);
        }
    }
}
