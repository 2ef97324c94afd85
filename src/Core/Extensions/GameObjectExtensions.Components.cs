using Keldor.Platform.Scenes;

namespace Core.Extensions;

/// <summary>Component queries, additions and removals on scene objects, and the boxes around what they draw.</summary>
public static partial class GameObjectExtensions
{
    /// <summary>The object's first T, or a new one added to it when it has none.</summary>
    public static T EnsureComponent<T>(this SceneObject target) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetComponent<T>() ?? target.AddComponent<T>();
    }

    /// <summary>The object's first component of the type, or a new one added to it when it has none.</summary>
    public static Component EnsureComponent(this SceneObject target, Type type)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetComponent(type) ?? target.AddComponent(type);
    }

    /// <summary>Whether the object has a T.</summary>
    public static bool HasComponent<T>(this SceneObject target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.TryGetComponent<T>(out _);
    }

    /// <summary>Whether the object has a component of the type.</summary>
    public static bool HasComponent(this SceneObject target, Type type)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetComponent(type) is not null;
    }

    /// <summary>Destroys the object's first T, if any, at the end of the frame.</summary>
    public static void DestroyComponent<T>(this SceneObject target) where T : Component
    {
        ArgumentNullException.ThrowIfNull(target);
        SceneObject.Destroy(target.GetComponent<T>());
    }

    /// <summary>Destroys the object's first component of the type, if any, at the end of the frame.</summary>
    public static void DestroyComponent(this SceneObject target, Type type)
    {
        ArgumentNullException.ThrowIfNull(target);
        SceneObject.Destroy(target.GetComponent(type));
    }

    /// <summary>Destroys every T on the object at the end of the frame.</summary>
    public static void DestroyComponents<T>(this SceneObject target) where T : Component
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var component in target.GetComponents<T>())
        {
            SceneObject.Destroy(component);
        }
    }

    /// <summary>Destroys every component of the type on the object at the end of the frame.</summary>
    public static void DestroyComponents(this SceneObject target, Type type)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(type);
        foreach (var component in target.Components.ToArray())
        {
            if (type.IsInstanceOfType(component))
            {
                SceneObject.Destroy(component);
            }
        }
    }

    /// <summary>
    /// On the object and all below it, inactive ones included, destroys every component that no type of toKeep
    /// matches, and also every one that a type of toStrip matches (a type matches what is, derives from or
    /// implements it). Transforms are passed over: they go only with their objects.
    /// </summary>
    public static void DestroyComponents(this SceneObject target, IReadOnlyList<Type> toKeep, IReadOnlyList<Type> toStrip)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(toKeep);
        ArgumentNullException.ThrowIfNull(toStrip);
        foreach (var component in target.GetComponentsInChildren<Component>(includeInactive: true))
        {
            // The platform refuses a transform with an error line; asking it would log one for every object.
            if (component is Transform)
            {
                continue;
            }

            if (!Matches(toKeep, component) || Matches(toStrip, component))
            {
                SceneObject.Destroy(component);
            }
        }
    }

    /// <summary>The object's first T, kept from the first ask (see <see cref="GameObjectExtensions{T}"/>).</summary>
    public static T? GetComponentCached<T>(this SceneObject target) where T : class => GameObjectExtensions<T>.GetComponentCached(target);

    /// <summary>The first T of the component's object, kept from the first ask.</summary>
    public static T? GetComponentCached<T>(this Component target) where T : class => GameObjectExtensions<T>.GetComponentCached(target);

    /// <summary>Every T on the object, in one list kept from the first ask.</summary>
    public static List<T> GetComponentsCached<T>(this SceneObject target) where T : class => GameObjectExtensions<T>.GetComponentsCached(target);

    /// <summary>Every T on the component's object, in one list kept from the first ask.</summary>
    public static List<T> GetComponentsCached<T>(this Component target) where T : class => GameObjectExtensions<T>.GetComponentsCached(target);

    /// <summary>The first T on the object or above it, active objects only, kept from the first ask.</summary>
    public static T? GetComponentInParentCached<T>(this SceneObject target) where T : class => GameObjectExtensions<T>.GetComponentInParentCached(target);

    /// <summary>The first T on the component's object or above it, active objects only, kept from the first ask.</summary>
    public static T? GetComponentInParentCached<T>(this Component target) where T : class => GameObjectExtensions<T>.GetComponentInParentCached(target);

    /// <summary>The first T on the object or above it, kept per flag from the first ask.</summary>
    public static T? GetComponentInParentCached<T>(this SceneObject target, bool includeInactive) where T : class =>
        GameObjectExtensions<T>.GetComponentInParentCached(target, includeInactive);

    /// <summary>The first T on the component's object or above it, kept per flag from the first ask.</summary>
    public static T? GetComponentInParentCached<T>(this Component target, bool includeInactive) where T : class =>
        GameObjectExtensions<T>.GetComponentInParentCached(target, includeInactive);

    /// <summary>Every T on the object and above it, active objects only, in one list kept from the first ask.</summary>
    public static List<T> GetComponentsInParentCached<T>(this SceneObject target) where T : class => GameObjectExtensions<T>.GetComponentsInParentCached(target);

    /// <summary>Every T on the component's object and above it, active objects only, in one list kept from the first ask.</summary>
    public static List<T> GetComponentsInParentCached<T>(this Component target) where T : class => GameObjectExtensions<T>.GetComponentsInParentCached(target);

    /// <summary>Every T on the object and above it, in one list kept per flag from the first ask.</summary>
    public static List<T> GetComponentsInParentCached<T>(this SceneObject target, bool includeInactive) where T : class =>
        GameObjectExtensions<T>.GetComponentsInParentCached(target, includeInactive);

    /// <summary>Every T on the component's object and above it, in one list kept per flag from the first ask.</summary>
    public static List<T> GetComponentsInParentCached<T>(this Component target, bool includeInactive) where T : class =>
        GameObjectExtensions<T>.GetComponentsInParentCached(target, includeInactive);

    /// <summary>The first T on the object or below it, active objects only, kept from the first ask.</summary>
    public static T? GetComponentInChildrenCached<T>(this SceneObject target) where T : class => GameObjectExtensions<T>.GetComponentInChildrenCached(target);

    /// <summary>The first T on the component's object or below it, active objects only, kept from the first ask.</summary>
    public static T? GetComponentInChildrenCached<T>(this Component target) where T : class => GameObjectExtensions<T>.GetComponentInChildrenCached(target);

    /// <summary>The first T on the object or below it, kept per flag from the first ask.</summary>
    public static T? GetComponentInChildrenCached<T>(this SceneObject target, bool includeInactive) where T : class =>
        GameObjectExtensions<T>.GetComponentInChildrenCached(target, includeInactive);

    /// <summary>The first T on the component's object or below it, kept per flag from the first ask.</summary>
    public static T? GetComponentInChildrenCached<T>(this Component target, bool includeInactive) where T : class =>
        GameObjectExtensions<T>.GetComponentInChildrenCached(target, includeInactive);

    /// <summary>Every T on the object and below it, active objects only, in one list kept from the first ask.</summary>
    public static List<T> GetComponentsInChildrenCached<T>(this SceneObject target) where T : class => GameObjectExtensions<T>.GetComponentsInChildrenCached(target);

    /// <summary>Every T on the component's object and below it, active objects only, in one list kept from the first ask.</summary>
    public static List<T> GetComponentsInChildrenCached<T>(this Component target) where T : class => GameObjectExtensions<T>.GetComponentsInChildrenCached(target);

    /// <summary>Every T on the object and below it, in one list kept per flag from the first ask.</summary>
    public static List<T> GetComponentsInChildrenCached<T>(this SceneObject target, bool includeInactive) where T : class =>
        GameObjectExtensions<T>.GetComponentsInChildrenCached(target, includeInactive);

    /// <summary>Every T on the component's object and below it, in one list kept per flag from the first ask.</summary>
    public static List<T> GetComponentsInChildrenCached<T>(this Component target, bool includeInactive) where T : class =>
        GameObjectExtensions<T>.GetComponentsInChildrenCached(target, includeInactive);

    private static bool Matches(IReadOnlyList<Type> types, Component component)
    {
        for (var i = 0; i < types.Count; i++)
        {
            if (types[i].IsInstanceOfType(component))
            {
                return true;
            }
        }

        return false;
    }
}
