using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>The wall in front of the castle.</summary>
public class Wall : Component;
