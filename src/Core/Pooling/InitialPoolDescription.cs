using Keldor.Platform.Scenes;

namespace Core.Pooling;

/// <summary>A pool that the manager builds when it is created, as content describes it.</summary>
[Authored]
public struct InitialPoolDescription
{
    /// <summary>The pool's name, by which copies are asked for; it should be unique among the descriptions.</summary>
    [Authored, Tooltip("Name of the pool, will be used to get an object from pool")]
    public string PoolName;

    /// <summary>How many copies the pool makes when it is built.</summary>
    [Authored, Tooltip("Size of the pool should created initially")]
    public int PoolSize;

    /// <summary>The template that the pool copies; every description needs one.</summary>
    [Authored, Tooltip("Prefab used in the pool")]
    public SceneObject Prefab;

    /// <summary>Whether the pool never makes copies beyond those it has.</summary>
    [Authored, Tooltip("If true pool wil be limited to PoolSize set and will not enlarge when required")]
    public bool FixedSize;

    /// <summary>Where the pool keeps its copies; none makes a new object at the top of the scene for them.</summary>
    [Authored, Tooltip("Parent transform for all objects in pool")]
    public Transform? Parent;
}
