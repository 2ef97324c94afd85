using Keldor.Platform.Scenes;

namespace Keldor.Platform.Physics;

/// <summary>Which trigger and collision calls an object's components take, so that pairs nobody hears cost nothing to tell.</summary>
[Flags]
internal enum Listeners
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
}

/// <summary>Finds and caches, type by type, which calls a component takes.</summary>
internal static class ListenerTypes
{
    private static readonly Dictionary<Type, Listeners> _kinds = [];

    /// <summary>The calls taken by the components of the object and of the object of its collider's body.</summary>
    public static Listeners Of(Collider2D collider)
    {
        var listeners = Of(collider.SceneObject);
        if (collider.AttachedRigidbody is { } body && body.SceneObject != collider.SceneObject)
        {
            listeners |= Of(body.SceneObject);
        }

        return listeners;
    }

    /// <summary>The bit of a change to a trigger pair or a solid contact.</summary>
    public static Listeners For(PairChange change, bool solid) => change switch
    {
        PairChange.Enter => solid ? Listeners.CollisionEnter : Listeners.TriggerEnter,
        PairChange.Stay => solid ? Listeners.CollisionStay : Listeners.TriggerStay,
        _ => solid ? Listeners.CollisionExit : Listeners.TriggerExit,
    };

    private static Listeners Of(SceneObject target)
    {
        var listeners = Listeners.None;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            listeners |= Of(components[i].GetType());
        }

        return listeners;
    }

    private static Listeners Of(Type type)
    {
        lock (_kinds)
        {
            if (!_kinds.TryGetValue(type, out var kind))
            {
                kind = (typeof(ITriggerEnter2D).IsAssignableFrom(type) ? Listeners.TriggerEnter : 0)
                    | (typeof(ITriggerStay2D).IsAssignableFrom(type) ? Listeners.TriggerStay : 0)
                    | (typeof(ITriggerExit2D).IsAssignableFrom(type) ? Listeners.TriggerExit : 0)
                    | (typeof(ICollisionEnter2D).IsAssignableFrom(type) ? Listeners.CollisionEnter : 0)
                    | (typeof(ICollisionStay2D).IsAssignableFrom(type) ? Listeners.CollisionStay : 0)
                    | (typeof(ICollisionExit2D).IsAssignableFrom(type) ? Listeners.CollisionExit : 0);
                _kinds.Add(type, kind);
            }

            return kind;
        }
    }
}
