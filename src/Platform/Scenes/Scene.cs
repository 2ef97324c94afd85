namespace Keldor.Platform.Scenes;

/// <summary>A set of objects loaded together, from content or made at run time, and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(World world, string name, string path)
    {
        World = world;
        Name = name;
        Path = path;
    }

    /// <summary>The scene's name: its file name without folders.</summary>
    public string Name { get; }

    /// <summary>The content path it was loaded from, or its name for a scene made at run time.</summary>
    public string Path { get; }

    /// <summary>The world that holds the scene.</summary>
    public World World { get; }

    /// <summary>Whether the scene is loaded and not yet unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The objects at the top of the scene, in order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The scene's name.</summary>
    public override string ToString() => Name;

    internal int RootIndex(SceneObject root) => _roots.IndexOf(root);

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        _roots.Remove(root);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
    }
}
