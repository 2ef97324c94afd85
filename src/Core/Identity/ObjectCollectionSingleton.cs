using Keldor.Platform.Scenes;

namespace Core.Singleton;

/// <summary>
/// An asset that keeps a set of identified objects and finds them by identity. The look-ups search the saved list,
/// which mirrors the working set only as of the last save or load.
/// </summary>
public abstract class ObjectCollectionSingleton<TObject, TObjectCollection> : ScriptableObjectSingleton<TObjectCollection>, IAuthoredCallbacks
    where TObject : class, IGUID
    where TObjectCollection : ObjectCollectionSingleton<TObject, TObjectCollection>
{
    [Authored]
    [PropertyDrawers.ReadOnly]
    [Tooltip("A list with all objects in the project.")]
    [Help("To auto-populate this collection, implement ObjectCollectionSingleton<TObject, TObjectCollection>.", MessageType.Info)]
    private List<TObject> _objects = [];
    private HashSet<TObject> _objectSet = [];

    /// <summary>Adds an object to the working set.</summary>
    public void AddObject(TObject newObject) => _objectSet.Add(newObject);

    /// <summary>Removes an object from the working set.</summary>
    public void RemoveObject(TObject @object) => _objectSet.Remove(@object);

    /// <summary>Replaces the working set by a set of the given objects.</summary>
    public void SetObjectCollection(IEnumerable<TObject> objects) => _objectSet = [.. objects];

    /// <summary>A new list of the working set's objects.</summary>
    public List<TObject> GetObjectsCollectionCopy() => [.. _objectSet];

    /// <summary>The object of the saved list whose identity string is the given one, or null with two errors.</summary>
    public TObject? GetObjectByID(string guid)
    {
        // The hash finds the candidates; the string decides, so that two identities with one hash are told apart.
        var hash = guid.GetHashCode(StringComparison.Ordinal);
        var found = _objects.Find(o => o is not null && IsLive(o) && o.GUID.GetHashCode() == hash && o.GUID.ID == guid);
        if (found is null)
        {
            LogMissingHash(hash);
            Log.Error("No TObject with such a guid: " + guid, this);
        }

        return found;
    }

    /// <summary>The first object of the saved list whose identity string's hash is the given one, or null with an error.</summary>
    public TObject? GetObjectByIDHashCode(int idHashCode)
    {
        var found = _objects.Find(o => o is not null && o.GUID.GetHashCode() == idHashCode);
        if (found is null || !IsLive(found))
        {
            LogMissingHash(idHashCode);
            return null;
        }

        return found;
    }

    /// <summary>Makes the saved list a list of the working set's objects.</summary>
    public void OnBeforeSerialize() => _objects = [.. _objectSet];

    /// <summary>Makes the working set a set of the saved list's objects.</summary>
    public void OnAfterDeserialize() => _objectSet = [.. _objects];

    private static bool IsLive(TObject candidate) => candidate is not Component { IsAlive: false } and not SceneObject { IsAlive: false };

    private void LogMissingHash(int idHashCode) =>
        Log.Error(string.Format(System.Globalization.CultureInfo.CurrentCulture, "No {0} with such an id hash code: {1}", "TObject", idHashCode), this);
}
