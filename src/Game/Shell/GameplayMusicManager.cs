using System.Diagnostics.CodeAnalysis;
using Keldor.Platform.Audio;
using Keldor.Platform.Scenes;

/// <summary>
/// Holds the battle's music and its start-of-match sound while the time scale is 0 (the pause pop-up, an open
/// rewarded video, the end of the battle), and lets them go on afterwards.
/// </summary>
[SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "The battle scene names it without a namespace.")]
public sealed class GameplayMusicManager : Component
{
    [Authored] private AudioSource? _musicSource;
    [Authored] private AudioSource? _matchStartSound;

    private bool _musicSourceWasPlaying;
    private bool _matchStartSoundWasPlaying;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _musicSourceWasPlaying = _musicSource?.IsPlaying ?? false;
        _matchStartSoundWasPlaying = _matchStartSound?.IsPlaying ?? false;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Time.Scale == 0)
        {
            PauseIfPlaying(_musicSource);
            PauseIfPlaying(_matchStartSound);
            return;
        }

        // Un-pausing goes on only with what a pause held: a sound that ended on its own stays ended.
        ResumeIfStopped(_musicSource, _musicSourceWasPlaying);
        ResumeIfStopped(_matchStartSound, _matchStartSoundWasPlaying);
    }

    private static void PauseIfPlaying(AudioSource? source)
    {
        if (source is { IsPlaying: true })
        {
            source.Pause();
        }
    }

    private static void ResumeIfStopped(AudioSource? source, bool wasPlaying)
    {
        if (wasPlaying && source is { IsPlaying: false })
        {
            source.UnPause();
        }
    }
}
