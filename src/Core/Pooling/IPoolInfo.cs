using Keldor.Platform.Scenes;

namespace Core.Pooling;

/// <summary>What can be read of one pool.</summary>
public interface IPoolInfo
{
    /// <summary>The pool's name.</summary>
    string PoolName { get; }

    /// <summary>The template the pool copies.</summary>
    SceneObject PoolObjectPrefab { get; }

    /// <summary>Whether the pool never grows.</summary>
    bool IsFixedSize { get; }

    /// <summary>The copies now waiting in the pool.</summary>
    int AvailableObjectsCount { get; }

    /// <summary>The copies the pool has made and counts as its own, waiting or handed out.</summary>
    int PoolSize { get; }
}
