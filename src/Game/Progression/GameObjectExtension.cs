using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>Small tools for scene objects.</summary>
public static class GameObjectExtension
{
    /// <summary>Switches off every 3D collider on the object and its active descendants; 2D colliders are left on.</summary>
    public static void DisableAllColliders(this SceneObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        foreach (var collider in gameObject.GetComponentsInChildren<Collider3D>())
        {
            collider.Enabled = false;
        }
    }
}
