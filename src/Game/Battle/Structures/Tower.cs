using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>The damageable structure of both the castle and the wall.</summary>
public class Tower : Component;
