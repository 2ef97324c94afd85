using System.Numerics;
using Keldor.Platform.Scenes;

namespace Core.Pooling;

/// <summary>A service that hands out copies of templates and takes them back.</summary>
public interface IObjectsPoolManager
{
    /// <summary>
    /// A copy of the template placed at the position and rotation, from the template's pool (made on first use
    /// with the given number of copies); null when there is none. Despite its name, beforeTakingFromPool runs with
    /// the copy after it has been placed and switched on; beforeReturningToPool runs when it is given back, before
    /// it is switched off.
    /// </summary>
    SceneObject? GetObjectFromPool(
        SceneObject pooledPrefab, in Vector3 position, in Quaternion rotation, Action<SceneObject>? beforeTakingFromPool = null, Action<SceneObject>? beforeReturningToPool = null, int defaultPoolSize = 1);

    /// <summary>Gives a copy back to its pool.</summary>
    void ReturnObjectToPool(SceneObject go);

    /// <summary>Destroys every copy waiting in a pool and forgets every pool.</summary>
    void ClearPools();
}
