namespace Keldor.Platform.Scenes;

/// <summary>What a world is given, so that any run can be replayed: its clock, its seed and its content.</summary>
public sealed class WorldOptions
{
    /// <summary>The wall clock; the system's unless a test sets its own.</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>The seed of the world's random numbers.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Where scenes, templates and resources come from.</summary>
    public IContentSource? Content { get; init; }
}
