using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>A homing shot launched by ranged units and the wall.</summary>
public class Projectile : Component;
