using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>The ally grid below the castle, where sent allies stand.</summary>
public class AllySpawnPlace : Component;
