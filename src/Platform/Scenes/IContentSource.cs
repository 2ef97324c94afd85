namespace Keldor.Platform.Scenes;

/// <summary>Where a world gets its scenes, templates, data assets and other resources, all by content path.</summary>
public interface IContentSource
{
    /// <summary>Builds the objects of the scene file at the path, as templates, ready to be placed.</summary>
    IReadOnlyList<SceneObject> BuildScene(string path);

    /// <summary>The resource of the given type at the path, or null when there is none.</summary>
    T? Load<T>(string path) where T : class;

    /// <summary>Every resource of the given type in the folder at the path and below it.</summary>
    IReadOnlyList<T> LoadAll<T>(string path) where T : class;
}
