using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Omrin.Tools;

/// <summary>
/// Checks, when created, that its object holds the world-space canvas it serves. The layout step already shows
/// every world canvas through the main camera, so nothing more needs setting here.
/// </summary>
public sealed class WorldCanvasHelper : Component
{
    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (GetComponent<Canvas>() is null)
        {
            Log.Error("Canvas component not found on " + SceneObject.Name, this);
        }
    }
}
