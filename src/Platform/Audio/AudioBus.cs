namespace Keldor.Platform.Audio;

/// <summary>The two groups that the mixer sums apart, so that a crowd of effects cannot bury the music.</summary>
public enum AudioBus
{
    /// <summary>Short sounds of the game: clicks, swings, hits. Limited as a group before they meet the music.</summary>
    Effects,

    /// <summary>Tunes, passed through at their own level.</summary>
    Music,
}
