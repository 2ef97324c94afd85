using Keldor.Platform.Scenes;

namespace Core;

/// <summary>Copies of templates.</summary>
public static class GameObjectUtility
{
    /// <summary>A copy of the template placed under the parent with the template's own local placement; its creation and enable steps have run.</summary>
    public static SceneObject Instantiate(SceneObject prefab, Transform? parent) => World.Current.Instantiate(prefab, parent);
}
