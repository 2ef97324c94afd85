using System.Numerics;
using Keldor.Platform.Scenes;

namespace Core.Pooling;

/// <summary>
/// Copies of one template: those waiting, switched off under the pool's parent, on a last-in-first-out stack,
/// and the count of those the pool owns.
/// </summary>
public sealed class Pool : IPoolInfo
{
    private readonly string _poolName;
    private readonly SceneObject _poolObjectPrefab;
    private readonly bool _isFixedSize;
    private readonly Transform _parentTransform;
    private readonly Stack<PoolObject> _availableObjStack = new();
    private int _poolSize;

    /// <summary>Makes the pool and pre-fills it, silently, with the given number of copies.</summary>
    public Pool(string poolName, SceneObject poolObjectPrefab, int count, bool isFixedSize, Transform parentTransform)
    {
        ArgumentNullException.ThrowIfNull(poolObjectPrefab);
        _poolName = poolName;
        _poolObjectPrefab = poolObjectPrefab;
        _poolSize = count;
        _isFixedSize = isFixedSize;
        _parentTransform = parentTransform;
        for (var i = 0; i < count; i++)
        {
            RecycleObjectToPool(NewObjectInstance(isPoolInitialization: true), isPoolInitialization: true);
        }
    }

    /// <inheritdoc/>
    public string PoolName => _poolName;

    /// <inheritdoc/>
    public SceneObject PoolObjectPrefab => _poolObjectPrefab;

    /// <inheritdoc/>
    public bool IsFixedSize => _isFixedSize;

    /// <inheritdoc/>
    public int AvailableObjectsCount => _availableObjStack.Count;

    /// <inheritdoc/>
    public int PoolSize => _poolSize;

    /// <summary>
    /// Hands out the copy given back last, or, in a growable pool with none waiting, a new one; places it, switches
    /// it on and raises its taken moment. Null, with a warning, when a fixed-size pool has none.
    /// </summary>
    public SceneObject? GetObject(in Vector3 position, in Quaternion rotation, Action<SceneObject>? takeObjectAction, Action<SceneObject>? recycledObjectAction)
    {
        PoolObject? copy = null;
        if (_availableObjStack.Count == 0)
        {
            if (_isFixedSize)
            {
                Log.Warning("[Pool]No object available & cannot grow pool: " + _poolName);
            }
            else
            {
                _poolSize++;
                copy = NewObjectInstance();
            }
        }
        else
        {
            copy = _availableObjStack.Pop();
            if (!copy.IsAlive)
            {
                Log.Warning("[Pool]Pool has NULL object. There shouldn't be NULL objects in pool.");

                // The destroyed copy is no longer the pool's; a fresh one made in its place is.
                _poolSize--;
                copy = null;
                if (!_isFixedSize)
                {
                    _poolSize++;
                    copy = NewObjectInstance();
                }
            }
        }

        if (copy is null)
        {
            return null;
        }

        copy.TakeObjectAction = takeObjectAction;
        copy.RecycleObjectAction = recycledObjectAction;
        copy.IsInPool = false;
        copy.Transform.SetPositionAndRotation(position, rotation);
        copy.SceneObject.SetActive(true);
        copy.RaiseObjectGotFromPool();
        return copy.SceneObject;
    }

    /// <summary>Takes a copy of this pool back; a copy of another pool, or one already waiting, is refused with a log line.</summary>
    public void RecycleObject(PoolObject poolObject)
    {
        ArgumentNullException.ThrowIfNull(poolObject);
        if (!string.Equals(poolObject.PoolName, _poolName, StringComparison.Ordinal))
        {
            Log.Error("[Pool]Trying to add an object registered to the '" + poolObject.PoolName + "' pool into the '" + _poolName + "' pool.");
            return;
        }

        if (poolObject.IsInPool)
        {
            Log.Warning("[Pool]GameObject '" + poolObject.SceneObject.Name + "' is already in pool. Why are you trying to return it again? Check usage.");
            return;
        }

        RecycleObjectToPool(poolObject);
    }

    /// <summary>
    /// Destroys every waiting copy that still exists and empties the stack; copies handed out are left alone, and
    /// the count of copies made stays as it was.
    /// </summary>
    public void Clear()
    {
        foreach (var waiting in _availableObjStack)
        {
            if (waiting.IsAlive)
            {
                SceneObject.Destroy(waiting.SceneObject);
            }
        }

        _availableObjStack.Clear();
    }

    private PoolObject NewObjectInstance(bool isPoolInitialization = false)
    {
        var world = World.Current;
        var copy = world.Instantiate(_poolObjectPrefab);
        var mark = copy.GetComponent<PoolObject>() ?? copy.AddComponent<PoolObject>();
        mark.PoolName = _poolName;
        if (!isPoolInitialization)
        {
            mark.RaiseObjectCreated();
        }

        return mark;
    }

    private void RecycleObjectToPool(PoolObject poolObject, bool isPoolInitialization = false)
    {
        if (!isPoolInitialization)
        {
            poolObject.RaiseObjectRecycled();
        }

        poolObject.SceneObject.SetActive(false);
        _availableObjStack.Push(poolObject);
        poolObject.Transform.SetParent(_parentTransform, worldPositionStays: true);
        poolObject.IsInPool = true;
    }
}
