namespace Keldor;

/// <summary>How long the player was last away, as the welcome-back reward reads it.</summary>
public class OfflineEarnings
{
    /// <summary>Whether the player was away for more than a minute.</summary>
    public bool ShouldBeShown { get; internal set; }

    /// <summary>The time away, at most the cap; kept from the last absence that counted.</summary>
    public TimeSpan TimeSinceLastLogin { get; internal set; }

    /// <summary>The time away in minutes, at most the cap; kept from the last absence that counted.</summary>
    public float TotalMinutes { get; internal set; }
}
