/*
 * Copies an object tree in two passes that share one identity map from each original to its twin.
 * CopyTree builds the objects, transforms and components and fills the map; CopyFields then sets
 * the components' authored fields, sending each value through CopyValue. The passes can't be
 * merged, since a field may refer to a component whose twin is made later in the walk. The result
 * belongs to no scene, so its components rest until it is placed.
 */
using System.Collections;
using System.Reflection;

namespace Keldor.Platform.Scenes;

/// <summary>
/// Copies a tree of objects, a template's or a live one's. Authored fields are carried over: references into the
/// copied tree point into the copy, references outside it stay, plain content values are copied deeply, and
/// shared resources (data assets, pictures, sounds) are shared.
/// </summary>
internal static class Copier
{
    /// <summary>
    /// Read and written only under its own lock. The cached arrays themselves are handed out, so
    /// callers must not change them.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> _fields = [];

    public static SceneObject Copy(SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        CopyFields(map);
        return copy;
    }

    /// <summary>
    /// Copies from the component's own object downwards, not from the root of its tree. The
    /// component must not be destroyed: CopyTree gives a destroyed one no entry, and the lookup in
    /// the map would throw.
    /// </summary>
    public static (SceneObject Copy, T Component) Copy<T>(T original) where T : Component
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original.SceneObject, map);
        CopyFields(map);
        return (copy, (T)map[original]);
    }

    /// <summary>The authored fields of a type and of its base types.</summary>
    public static FieldInfo[] AuthoredFields(Type type)
    {
        lock (_fields)
        {
            if (!_fields.TryGetValue(type, out var fields))
            {
                var list = new List<FieldInfo>();
                for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                {
                    // Each type's fields go in front of those gathered so far, so base fields come
                    // first. The walk is needed because reflection on a derived type leaves out
                    // the private fields of its bases.
                    list.InsertRange(0, t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                        .Where(f => f.IsDefined(typeof(AuthoredAttribute))));
                }

                fields = [.. list];
                _fields.Add(type, fields);
            }

            return fields;
        }
    }

    private static SceneObject CopyTree(SceneObject original, Dictionary<object, object> map)
    {
        var copy = SceneObject.CreateTemplate(original.Name);
        copy.Layer = original.Layer;
        copy.Tag = original.Tag;
        map[original] = copy;
        // A new object starts with a plain Transform. Another kind must replace it before the map
        // entry is made below, or references would lead to the discarded one.
        if (original.Transform.GetType() != typeof(Transform))
        {
            copy.AddComponent(original.Transform.GetType());
        }

        copy.Transform.CopyPlacement(original.Transform);
        map[original.Transform] = copy.Transform;
        foreach (var component in original.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            // AddComponent would also add required components, and one that comes later in the
            // original's list would then be there twice.
            var twin = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachCopy(twin);
            twin.Enabled = component.Enabled;
            map[component] = twin;
        }

        foreach (var child in original.Transform.Children)
        {
            if (!child.SceneObject.IsDestroyed)
            {
                copy.Transform.AdoptChild(CopyTree(child.SceneObject, map).Transform);
            }
        }

        // Switched off last, so that nothing above reads the copy as inactive halfway.
        copy.SetActive(original.ActiveSelf);
        return copy;
    }

    private static void CopyFields(Dictionary<object, object> map)
    {
        // What has no twin comes back unchanged: objects outside the tree, and destroyed ones
        // inside it.
        object? Map(object? value) => value is not null && map.TryGetValue(value, out var twin) ? twin : value;

        foreach (var (original, copy) in map.ToArray())
        {
            if (original is Component)
            {
                foreach (var field in AuthoredFields(original.GetType()))
                {
                    field.SetValue(copy, CopyValue(field.GetValue(original), Map));
                }
            }
        }
    }

    /// <summary>A copy of one authored value, with references passed through the map.</summary>
    public static object? CopyValue(object? value, Func<object?, object?> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component:
                return map(value);
            case string or DataAsset or Delegate:
                return value;
            // Must come before the authored check below: EventList is marked authored too, but
            // copies its entries through CopyWith.
            case ISceneCopyable copyable:
                return copyable.CopyWith(map);
            case Array array:
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        copy.SetValue(CopyValue(array.GetValue(i), map), i);
                    }

                    return copy;
                }

            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                    {
                        copy.Add(CopyValue(item, map));
                    }

                    return copy;
                }
        }

        var type = value.GetType();
        if (type.IsValueType || !type.IsDefined(typeof(AuthoredAttribute), inherit: true))
        {
            // Values are copied by assignment; other references (pictures, sounds, rigs) are shared resources.
            return value;
        }

        // The constructor decides what unauthored fields hold. The map gets no entry for this
        // object, so two fields that share one value end up with a copy each.
        var deep = Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var field in AuthoredFields(type))
        {
            field.SetValue(deep, CopyValue(field.GetValue(value), map));
        }

        return deep;
    }
}
