using Keldor.Platform.Scenes;

namespace Core.Extensions;

/// <summary>
/// Component queries on scene objects whose answers are kept per object, once per component type T and per
/// world. An answer is never refreshed: components added, removed or destroyed later are not seen until
/// <see cref="InitializeMaps"/> empties the maps. A kept list is the very list handed to every caller.
/// </summary>
public static class GameObjectExtensions<T> where T : class
{
    private static Maps Current => World.Current.Local<Holder>().Maps;

    /// <summary>Replaces every map of this component type, in the current world, with an empty one.</summary>
    public static void InitializeMaps() => World.Current.Local<Holder>().Maps = new Maps();

    /// <summary>The object's first T, kept from the first ask.</summary>
    public static T? GetComponentCached(SceneObject target) =>
        Cached(Current.GetComponentMap, Key(target), static t => t.GetComponent<T>());

    /// <summary>The first T of the component's object, kept from the first ask.</summary>
    public static T? GetComponentCached(Component target) => GetComponentCached(ObjectOf(target));

    /// <summary>The first T on the object or above it, active objects only, kept from the first ask.</summary>
    public static T? GetComponentInParentCached(SceneObject target) =>
        Cached(Current.GetComponentInParentMap, Key(target), static t => t.GetComponentInParent<T>());

    /// <summary>The first T on the component's object or above it, active objects only, kept from the first ask.</summary>
    public static T? GetComponentInParentCached(Component target) => GetComponentInParentCached(ObjectOf(target));

    /// <summary>The first T on the object or above it, kept per flag from the first ask.</summary>
    public static T? GetComponentInParentCached(SceneObject target, bool includeInactive) =>
        Cached(Current.GetComponentInParentIncludeInactiveMap, (Key(target), includeInactive), static k => k.Item1.GetComponentInParent<T>(k.Item2));

    /// <summary>The first T on the component's object or above it, kept per flag from the first ask.</summary>
    public static T? GetComponentInParentCached(Component target, bool includeInactive) => GetComponentInParentCached(ObjectOf(target), includeInactive);

    /// <summary>The first T on the object or below it, active objects only, kept from the first ask.</summary>
    public static T? GetComponentInChildrenCached(SceneObject target) =>
        Cached(Current.GetComponentInChildrenMap, Key(target), static t => t.GetComponentInChildren<T>());

    /// <summary>The first T on the component's object or below it, active objects only, kept from the first ask.</summary>
    public static T? GetComponentInChildrenCached(Component target) => GetComponentInChildrenCached(ObjectOf(target));

    /// <summary>The first T on the object or below it, kept per flag from the first ask.</summary>
    public static T? GetComponentInChildrenCached(SceneObject target, bool includeInactive) =>
        Cached(Current.GetComponentInChildrenIncludeInactiveMap, (Key(target), includeInactive), static k => k.Item1.GetComponentInChildren<T>(k.Item2));

    /// <summary>The first T on the component's object or below it, kept per flag from the first ask.</summary>
    public static T? GetComponentInChildrenCached(Component target, bool includeInactive) => GetComponentInChildrenCached(ObjectOf(target), includeInactive);

    /// <summary>Every T on the object, in one list kept from the first ask.</summary>
    public static List<T> GetComponentsCached(SceneObject target) =>
        Cached(Current.GetComponentsMap, Key(target), static t =>
        {
            var list = new List<T>();
            t.GetComponents(list);
            return list;
        })!;

    /// <summary>Every T on the component's object, in one list kept from the first ask.</summary>
    public static List<T> GetComponentsCached(Component target) => GetComponentsCached(ObjectOf(target));

    /// <summary>Every T on the object and above it, active objects only, in one list kept from the first ask.</summary>
    public static List<T> GetComponentsInParentCached(SceneObject target) =>
        Cached(Current.GetComponentsInParentMap, Key(target), static t => Above(t, false))!;

    /// <summary>Every T on the component's object and above it, active objects only, in one list kept from the first ask.</summary>
    public static List<T> GetComponentsInParentCached(Component target) => GetComponentsInParentCached(ObjectOf(target));

    /// <summary>Every T on the object and above it, in one list kept per flag from the first ask.</summary>
    public static List<T> GetComponentsInParentCached(SceneObject target, bool includeInactive) =>
        Cached(Current.GetComponentsInParentIncludeInactiveMap, (Key(target), includeInactive), static k => Above(k.Item1, k.Item2))!;

    /// <summary>Every T on the component's object and above it, in one list kept per flag from the first ask.</summary>
    public static List<T> GetComponentsInParentCached(Component target, bool includeInactive) => GetComponentsInParentCached(ObjectOf(target), includeInactive);

    /// <summary>Every T on the object and below it, active objects only, in one list kept from the first ask.</summary>
    public static List<T> GetComponentsInChildrenCached(SceneObject target) =>
        Cached(Current.GetComponentsInChildrenMap, Key(target), static t => Below(t, false))!;

    /// <summary>Every T on the component's object and below it, active objects only, in one list kept from the first ask.</summary>
    public static List<T> GetComponentsInChildrenCached(Component target) => GetComponentsInChildrenCached(ObjectOf(target));

    /// <summary>Every T on the object and below it, in one list kept per flag from the first ask.</summary>
    public static List<T> GetComponentsInChildrenCached(SceneObject target, bool includeInactive) =>
        Cached(Current.GetComponentsInChildrenIncludeInactiveMap, (Key(target), includeInactive), static k => Below(k.Item1, k.Item2))!;

    /// <summary>Every T on the component's object and below it, in one list kept per flag from the first ask.</summary>
    public static List<T> GetComponentsInChildrenCached(Component target, bool includeInactive) => GetComponentsInChildrenCached(ObjectOf(target), includeInactive);

#pragma warning disable IDE0051 // Nothing calls it: every world starts with empty maps, which is what a code reload would want.
    private static void OnDomainReload() => InitializeMaps();
#pragma warning restore IDE0051

    private static TValue? Cached<TKey, TValue>(Dictionary<TKey, TValue?> map, TKey key, Func<TKey, TValue?> ask) where TKey : notnull where TValue : class
    {
        if (!map.TryGetValue(key, out var value))
        {
            value = ask(key);
            map.Add(key, value);
        }

        return value;
    }

    private static SceneObject Key(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target;
    }

    private static SceneObject ObjectOf(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.SceneObject;
    }

    private static List<T> Above(SceneObject target, bool includeInactive)
    {
        // The platform has only the single-answer form upward; this walks the chain as it does.
        var list = new List<T>();
        var here = new List<T>();
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (includeInactive || t.SceneObject.ActiveInHierarchy)
            {
                t.SceneObject.GetComponents(here);
                list.AddRange(here);
            }
        }

        return list;
    }

    private static List<T> Below(SceneObject target, bool includeInactive)
    {
        var list = new List<T>();
        target.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The ten maps of T; identity keys, as scene objects do not override equality.</summary>
    private sealed class Maps
    {
        public Dictionary<SceneObject, T?> GetComponentMap { get; } = [];

        public Dictionary<SceneObject, T?> GetComponentInParentMap { get; } = [];

        public Dictionary<(SceneObject, bool), T?> GetComponentInParentIncludeInactiveMap { get; } = [];

        public Dictionary<SceneObject, T?> GetComponentInChildrenMap { get; } = [];

        public Dictionary<(SceneObject, bool), T?> GetComponentInChildrenIncludeInactiveMap { get; } = [];

        public Dictionary<SceneObject, List<T>?> GetComponentsMap { get; } = [];

        public Dictionary<SceneObject, List<T>?> GetComponentsInParentMap { get; } = [];

        public Dictionary<(SceneObject, bool), List<T>?> GetComponentsInParentIncludeInactiveMap { get; } = [];

        public Dictionary<SceneObject, List<T>?> GetComponentsInChildrenMap { get; } = [];

        public Dictionary<(SceneObject, bool), List<T>?> GetComponentsInChildrenIncludeInactiveMap { get; } = [];
    }

    /// <summary>The maps of T in one world; made on the first query, when T joins the constructed types.</summary>
    private sealed class Holder
    {
        public Holder() => World.Current.Local<GameObjectExtensionsConstructedTypes.Registry>().Add(typeof(GameObjectExtensions<T>));

        public Maps Maps { get; set; } = new();
    }
}
