using System.Reflection;
using Keldor.Platform.Scenes;
using Keldor.Platform.Storage;

namespace Keldor.Platform.Hosting;

/// <summary>What a runtime is made from: its content, its first scene, its save, its clock, seed and log.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The folder of the game's content.</summary>
    public required string ContentRoot { get; init; }

    /// <summary>The scene loaded at launch, which stays loaded for the whole run; none for a bare world.</summary>
    public string? FirstScene { get; init; } = "scenes/Start";

    /// <summary>The assemblies whose types content may name, besides the platform's own.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>The saved preferences; none means that nothing is saved.</summary>
    public PreferenceStore? Preferences { get; init; }

    /// <summary>The seed of the run's random numbers.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The wall clock.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where log lines go.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];
}
