using Keldor.Platform.Audio;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>Plays a unit's attack and death sounds once each; the unit's template binds them to its attack and death.</summary>
public class PlayOneShotSound : Component
{
    [Authored] private AudioSource _audioSource = null!;
    [Authored] private AudioClip? _attackSound;
    [Authored] private List<AudioClip> _deathSounds = [];
    [Authored] private AudioClip? _deathSound;

    /// <summary>Plays the attack sound once.</summary>
    public void PlayAttackSound() => _audioSource.PlayOneShot(_attackSound);

    /// <summary>Plays one of the listed sounds, chosen at random, once; nothing when the list is empty.</summary>
    public void PlayMultipleAttackSound()
    {
        if (_deathSounds.Count > 0)
        {
            _audioSource.PlayOneShot(_deathSounds[Rng.Range(0, _deathSounds.Count)]);
        }
    }

    /// <summary>Plays the death sound once, if there is one.</summary>
    public void PlayDeathSound()
    {
        if (_deathSound is not null)
        {
            _audioSource.PlayOneShot(_deathSound);
        }
    }
}
