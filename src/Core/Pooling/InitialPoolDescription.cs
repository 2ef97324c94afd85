using Keldor.Platform.Scenes;

namespace Core.Pooling;

/// <summary>A pool that the manager builds when it is created, as content describes it.</summary>
[Authored]
public struct InitialPoolDescription
{
    /// <summary>The pool's name, by which copies are asked for; it should be unique among the descriptions.</summary>
    [Authored] public string PoolName;

    /// <summary>How many copies the pool makes when it is built.</summary>
    [Authored] public int PoolSize;

    /// <summary>The template that the pool copies; every description needs one.</summary>
    [Authored] public SceneObject Prefab;

    /// <summary>Whether the pool never makes copies beyond those it has.</summary>
    [Authored] public bool FixedSize;

    /// <summary>Where the pool keeps its copies; none makes a new object at the top of the scene for them.</summary>
    [Authored] public Transform? Parent;
}
