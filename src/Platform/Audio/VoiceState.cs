namespace Keldor.Platform.Audio;

/// <summary>Where a voice slot is in its life.</summary>
internal enum VoiceState
{
    /// <summary>Unused, ready to take a new sound.</summary>
    Free,

    /// <summary>Its clip is still being rendered; it starts from the beginning once the clip is ready.</summary>
    Waiting,

    /// <summary>Playing (or paused, or fading out).</summary>
    Playing,
}
