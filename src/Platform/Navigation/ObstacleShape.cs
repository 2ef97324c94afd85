namespace Keldor.Platform.Navigation;

/// <summary>The outline a navigation obstacle keeps agents out of.</summary>
public enum ObstacleShape
{
    /// <summary>An axis-aligned rectangle.</summary>
    Box,

    /// <summary>A circle.</summary>
    Circle,
}
