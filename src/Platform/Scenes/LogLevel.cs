namespace Keldor.Platform.Scenes;

/// <summary>How much a log line matters.</summary>
public enum LogLevel
{
    /// <summary>What happened, for whoever is curious.</summary>
    Information,

    /// <summary>Something unexpected that the game survives.</summary>
    Warning,

    /// <summary>Something failed.</summary>
    Error,
}
