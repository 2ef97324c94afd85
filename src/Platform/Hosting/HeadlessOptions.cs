using System.Numerics;
using System.Reflection;

namespace Keldor.Platform.Hosting;

/// <summary>How a headless run is set up: its content, seed, clock, frame length and viewport.</summary>
public sealed class HeadlessOptions
{
    /// <summary>The folder of the game's content; the repository's when not given.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The scene loaded at launch; none for a bare world that a test fills itself.</summary>
    public string? FirstScene { get; init; } = "scenes/Start";

    /// <summary>The assemblies whose types content may name, besides the platform's own.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>The seed of the run's random numbers.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The wall clock; a test passes a clock it can set.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The folder of the saved preferences; a fresh temporary one when not given.</summary>
    public string? PreferencesFolder { get; init; }

    /// <summary>The real length of one stepped frame.</summary>
    public TimeSpan FrameTime { get; init; } = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>The drawable size in pixels.</summary>
    public Vector2 Viewport { get; init; } = new(540, 960);
}
