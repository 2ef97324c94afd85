using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// One thing under the pointer: its object, and the graphic and canvas that caught it, or, for a hit that a world
/// raycaster found, neither, with the distance from the camera instead.
/// </summary>
public readonly record struct RaycastResult(SceneObject Object, Graphic? Graphic, Canvas? Canvas, Vector2 ViewportPosition, float Distance = 0)
{
    /// <summary>Whether this result holds a hit at all.</summary>
    public bool IsValid => Object is not null;
}
