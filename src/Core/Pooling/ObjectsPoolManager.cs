using System.Globalization;
using System.Numerics;
using Core.Singleton;
using Keldor.Platform.Scenes;

namespace Core.Pooling;

/// <summary>
/// The scene's pool service: named pools built from content when it is created, and pools made for a template
/// the first time it is asked for. Failures are log lines beginning "[Pool]" and null results; nothing throws.
/// A duplicate manager removes itself and builds no pools.
/// </summary>
public class ObjectsPoolManager : Singleton<ObjectsPoolManager>, IObjectsPoolManager
{
    // Content set earlier saved this as "poolInfo". Changing it at run time has no effect.
    [Authored] private InitialPoolDescription[] _initialPoolDescriptions = [];

    private readonly Dictionary<string, Pool> _poolDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<SceneObject, string> _prefabsPoolNames = new(ReferenceEqualityComparer.Instance);
    private bool _poolsCleared;

    /// <summary>The pools that content describes, as authored.</summary>
    public IReadOnlyList<InitialPoolDescription> InitialPoolsDescriptions => _initialPoolDescriptions;

    /// <summary>The pools the manager knows, in the order its name map keeps them.</summary>
    public IEnumerable<IPoolInfo> PoolsInfo => _poolDictionary.Values;

    /// <summary>
    /// A copy from the named pool placed at the position and rotation; null, with a log line, for an unknown name
    /// or an empty fixed-size pool. Despite its name, beforeTakingFromPool runs with the copy after it has been
    /// placed and switched on; beforeReturningToPool runs when it is given back, before it is switched off.
    /// </summary>
    public SceneObject? GetObjectFromPool(string poolName, in Vector3 position, in Quaternion rotation, Action<SceneObject>? beforeTakingFromPool = null, Action<SceneObject>? beforeReturningToPool = null)
    {
        if (poolName is null || !_poolDictionary.TryGetValue(poolName, out var pool))
        {
            Log.Error("[Pool]Invalid pool name specified: " + poolName);
            return null;
        }

        var copy = pool.GetObject(position, rotation, beforeTakingFromPool, beforeReturningToPool);
        if (copy is null)
        {
            Log.Warning("[Pool]No object available in pool '" + poolName + "'. Consider setting isFixedSize to false.");
        }

        return copy;
    }

    /// <inheritdoc/>
    public virtual SceneObject? GetObjectFromPool(
        SceneObject pooledPrefab, in Vector3 position, in Quaternion rotation, Action<SceneObject>? beforeTakingFromPool = null, Action<SceneObject>? beforeReturningToPool = null, int defaultPoolSize = 1)
    {
        ArgumentNullException.ThrowIfNull(pooledPrefab);
        if (!TryGetPrefabPool(pooledPrefab, out var pool, defaultPoolSize) || pool is null)
        {
            Log.Error("[Pool]Failed to get a pool for prefab: " + pooledPrefab.Name);
            return null;
        }

        var copy = pool.GetObject(position, rotation, beforeTakingFromPool, beforeReturningToPool);
        if (copy is null)
        {
            Log.Warning("[Pool]No object available in pool '" + pool.PoolName + "' prefab '" + pooledPrefab.Name + "'. Consider setting isFixedSize to false");
        }

        return copy;
    }

    /// <summary>
    /// Gives a copy back to its pool. An object that is no pooled copy is destroyed (with a warning unless the
    /// pools were cleared), and after a clear every object given back is destroyed.
    /// </summary>
    public virtual void ReturnObjectToPool(SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var mark = go.GetComponent<PoolObject>();
        if (mark is null)
        {
            if (!_poolsCleared)
            {
                Log.Warning("[Pool]Specified object is not a pooled instance: " + go.Name);
            }

            SceneObject.Destroy(go);
            return;
        }

        if (_poolsCleared)
        {
            SceneObject.Destroy(go);
            return;
        }

        if (mark.PoolName is { } name && _poolDictionary.TryGetValue(name, out var pool))
        {
            pool.RecycleObject(mark);
        }
        else
        {
            Log.Warning("[Pool]No pool available with name: " + mark.PoolName);
        }
    }

    /// <summary>Destroys every waiting copy and forgets every pool; from then on, copies given back are destroyed.</summary>
    public virtual void ClearPools()
    {
        foreach (var pool in _poolDictionary.Values)
        {
            pool.Clear();
        }

        _poolDictionary.Clear();
        _prefabsPoolNames.Clear();
        _poolsCleared = true;
    }

    /// <summary>Registers the manager and, unless it is a duplicate that removes itself, builds the described pools.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsThisInstanceDestroyed)
        {
            return;
        }

        Initialize();
    }

    private void Initialize()
    {
        Log.Info("[Pool]Initializing");
        CheckForDuplicatePoolNames();
        CreatePools();
    }

    private void CheckForDuplicatePoolNames()
    {
        for (var i = 0; i < _initialPoolDescriptions.Length; i++)
        {
            var name = _initialPoolDescriptions[i].PoolName;
            if (string.IsNullOrEmpty(name))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "[Pool]Pool index '{0}' does not have a name!", i));
            }

            for (var j = i + 1; j < _initialPoolDescriptions.Length; j++)
            {
                if (string.Equals(name, _initialPoolDescriptions[j].PoolName, StringComparison.Ordinal))
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "[Pool]Pool '{0}' & '{1}' have the same name. Assign different names.", i, j));
                }
            }
        }
    }

    private void CreatePools()
    {
        foreach (var description in _initialPoolDescriptions)
        {
            CreateAndAddPool(description);
        }

        _poolsCleared = false;
    }

    private Pool CreateAndAddPool(InitialPoolDescription initialPoolDescription)
    {
        // A missing name is kept as the empty one, which the map can hold.
        var name = initialPoolDescription.PoolName ?? "";
        var parent = initialPoolDescription.Parent ?? new SceneObject("Pool - `" + name + "`").Transform;
        var pool = new Pool(name, initialPoolDescription.Prefab, initialPoolDescription.PoolSize, initialPoolDescription.FixedSize, parent);
        Log.Info("[Pool]Creating pool: " + name);
        _poolDictionary[name] = pool;
        _prefabsPoolNames[initialPoolDescription.Prefab] = name;
        return pool;
    }

    private bool TryGetPrefabPool(SceneObject prefab, out Pool? pool, int poolSize = 1)
    {
        pool = null;
        if (prefab.GetComponent<PoolObject>() is null)
        {
            return false;
        }

        if (!_prefabsPoolNames.TryGetValue(prefab, out var name))
        {
            var id = World.Local<ObjectIdentifiers>().Of(prefab);
            pool = CreateAndAddPool(new InitialPoolDescription
            {
                PoolName = string.Format(CultureInfo.InvariantCulture, "{0};{1}", prefab.Name, id),
                PoolSize = poolSize,
                Prefab = prefab,
                FixedSize = false,
                Parent = null,
            });
            return true;
        }

        if (_poolDictionary.TryGetValue(name, out pool))
        {
            return true;
        }

        Log.Error("[Pool]A registered pool name exists, but not the pool itself. This should not happen.");
        return false;
    }
}
