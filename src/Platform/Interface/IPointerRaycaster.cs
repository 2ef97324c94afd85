using System.Numerics;

namespace Keldor.Platform.Interface;

/// <summary>
/// Finds world objects under the pointer for the event system, after every canvas has been asked: physics gives one,
/// so that a tap reaches a building unless an interface element lies over it.
/// </summary>
public interface IPointerRaycaster
{
    /// <summary>Appends the hits at a viewport pixel, nearest first.</summary>
    void Raycast(Vector2 viewportPosition, List<RaycastResult> results);
}
