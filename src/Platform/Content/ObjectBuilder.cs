/*
 * Builds object trees from content files whose inheritance is already worked out, in two passes.
 * Template and Scene each start an ObjectTree and a list of fills; Structure makes an object,
 * joins it to its parent, adds its components and goes down through Children, while Components
 * queues one Fill per component. Finish then reads the queued fields, once the objects and
 * components they may name exist. Problems are reported and the faulty piece is skipped, so one
 * build can show several mistakes.
 */
using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Content;

/// <summary>
/// Builds the dormant objects of templates and scenes. The whole tree and its components come first, and the
/// components' fields are read afterwards, so that a field can name any object of the tree, above or below it.
/// </summary>
internal sealed class ObjectBuilder(ContentLibrary library, ValueReader values, TypeIndex types, Diagnostics errors)
{
    public const string ChildrenKey = "children";
    internal const string EnabledKey = "enabled";

    /// <summary>
    /// Structure reports a key that is not listed here and prints this list in the message, so a
    /// newly supported key must be added here as well.
    /// </summary>
    private static readonly string[] _keys = ["layer", "active", "position", "rotation", "scale", "tag", "components", ChildrenKey];

    /// <summary>Builds a template's tree; the root is handed to <paramref name="built"/> before any field is read.</summary>
    public SceneObject Template(ContentFile file, Action<SceneObject> built)
    {
        var tree = new ObjectTree();
        var fills = new List<Fill>();
        var root = Structure(ContentPaths.NameOf(file.Path), file.Root, null, 0, tree, fills);
        // Reading fields can ask the library for templates, this one included, so the root is
        // handed over before Finish starts.
        built(root);
        Finish(tree, fills);
        return root;
    }

    /// <summary>Builds a scene's objects, as templates ready to be placed, in the order written.</summary>
    public IReadOnlyList<SceneObject> Scene(ContentFile file)
    {
        foreach (var (key, entry) in file.Root.Entries)
        {
            if (key != ChildrenKey)
            {
                errors.Report(entry.Key, $"A scene holds only '{ChildrenKey}', not '{key}'.");
            }
        }

        // The holder stands for the top of the scene file, so that a path such as /door/handle has
        // an object to start from.
        var holder = SceneObject.CreateTemplate(ContentPaths.NameOf(file.Path));
        var tree = new ObjectTree(holder);
        tree.MarkTops(holder, file.Root.Tops);
        var fills = new List<Fill>();
        if (file.Root[ChildrenKey] is { } children)
        {
            Children(children, holder.Transform, 0, tree, fills);
        }

        Finish(tree, fills);
        // Detaching waits until Finish is done, because paths climb through the holder. The roots
        // are copied to a list first, since Detach takes each one out of the children being read.
        var roots = holder.Transform.Children.Select(t => t.SceneObject).ToList();
        foreach (var root in roots)
        {
            root.Transform.Detach();
        }

        return roots;
    }

    private SceneObject Structure(string name, MapNode map, Transform? parent, int parentLayer, ObjectTree tree, List<Fill> fills)
    {
        var target = SceneObject.CreateTemplate(name);
        tree.MarkTops(target, map.Tops);
        parent?.AdoptChild(target.Transform);
        foreach (var (key, entry) in map.Entries)
        {
            if (!_keys.Contains(key))
            {
                errors.Report(entry.Key, $"An object has no '{key}': it takes {string.Join(", ", _keys)}.");
            }
        }

        if (map["components"] is { } components)
        {
            Components(target, components, fills);
        }

        // A listed transform type can replace the object's own, so the place is set after the
        // components, on whichever transform the object now has.
        Place(target.Transform, map);
        // Must be set before the children are built, as they receive it: under a parent on layer
        // 3, a child without a layer key is on 3 too.
        target.Layer = map["layer"] is { } layer ? Layer(layer, parentLayer) : parentLayer;
        if (map["tag"] is { } tag && values.Scalar(tag, "a tag", out var text))
        {
            target.Tag = text;
        }

        if (map[ChildrenKey] is { } children)
        {
            Children(children, target.Transform, target.Layer, tree, fills);
        }

        // Only a value read as false has an effect; a missing key, or one that does not read as a
        // bool, leaves the object as it was created.
        if (map["active"] is { } active && values.TryRead(active, typeof(bool), Scope.None, out var on) && on is false)
        {
            target.SetActive(false);
        }

        return target;
    }

    private void Children(Node node, Transform parent, int layer, ObjectTree tree, List<Fill> fills)
    {
        if (node is not MapNode map)
        {
            values.Fail(node, $"'{ChildrenKey}' is a mapping of names to objects, not {node.Describe()}.");
            return;
        }

        foreach (var (name, entry) in map.Entries)
        {
            switch (entry.Value)
            {
                case MapNode child:
                    Structure(name, child, parent, layer, tree, fills);
                    break;
                // A name with nothing after it is a plain object. The empty mapping keeps the
                // place of the written value for later messages.
                case ScalarNode { IsNull: true } empty:
                    Structure(name, new MapNode(empty.File, empty.Line, empty.Column), parent, layer, tree, fills);
                    break;
                default:
                    values.Fail(entry.Value, $"The child '{name}' is a mapping, not {entry.Value.Describe()}.");
                    break;
            }
        }
    }

    private void Components(SceneObject target, Node node, List<Fill> fills)
    {
        if (node is not MapNode map)
        {
            values.Fail(node, $"'components' is a mapping of component types to their fields, not {node.Describe()}.");
            return;
        }

        // Keys are unique in a mapping, but a type can be listed under both its short and its full
        // name. That asks for two components of one type, and the claimed set keeps the second
        // entry from describing the first one's component.
        var listed = new List<(Type Type, MapEntry Entry)>();
        foreach (var (name, entry) in map.Entries)
        {
            if (types.Find(name, typeof(Component), out var problem) is { } type)
            {
                listed.Add((type, entry));
            }
            else
            {
                errors.Report(entry.Key, problem!);
            }
        }

        // A transform of another kind replaces the object's own first, so that nothing else is moved across twice.
        var claimed = new HashSet<Component>(ReferenceEqualityComparer.Instance);
        // OrderBy is stable, so transform types come first and the rest keep the order written.
        foreach (var (type, entry) in listed.OrderBy(l => l.Type.IsAssignableTo(typeof(Transform)) ? 0 : 1))
        {
            var fields = entry.Value switch
            {
                MapNode m => m,
                ScalarNode { IsNull: true } s => new MapNode(s.File, s.Line, s.Column),
                _ => null,
            };
            if (fields is null)
            {
                values.Fail(entry.Value, $"The fields of {type.Name} are a mapping, not {entry.Value.Describe()}.");
                continue;
            }

            // A component that another one required may already be there; the listing then describes that one.
            var component = target.Components.FirstOrDefault(c => c.GetType() == type && !claimed.Contains(c) && (c is not Transform || c == target.Transform));
            try
            {
                // Adds a component only when the search found none. The search wants the exact
                // type, so a subclass already present does not count, and a transform counts only
                // while it is the object's current one.
                component ??= target.AddComponent(type);
            }
            catch (Exception e) when (e is ArgumentException or System.Reflection.TargetInvocationException or MissingMethodException)
            {
                // An exception thrown by a constructor arrives wrapped, so the inner message is
                // preferred.
                errors.Report(entry.Key, $"A {type.Name} cannot be added: {e.InnerException?.Message ?? e.Message}");
                continue;
            }

            claimed.Add(component);
            // Read here, not with the other fields: Finish passes this key to Fill as reserved, so
            // Fill neither sets it nor reports it as unknown.
            if (fields[EnabledKey] is { } enabled && values.TryRead(enabled, typeof(bool), Scope.None, out var on) && on is false)
            {
                component.Enabled = false;
            }

            fills.Add(new Fill(component, fields));
        }
    }

    private void Place(Transform transform, MapNode map)
    {
        if (map["position"] is { } position && values.ReadVector(position, typeof(Vector3), 2, 3, out var place))
        {
            transform.LocalPosition = (Vector3)place!;
        }

        if (map["rotation"] is { } rotation && values.ReadVector(rotation, typeof(Quaternion), 1, 3, out var turn))
        {
            transform.LocalRotation = (Quaternion)turn!;
        }

        // One number scales evenly: 2 gives (2, 2, 2). The list [2, 3] gives (2, 3, 1) and has its
        // own case because ReadVector would leave z at 0 and flatten the object. A list of another
        // length goes to ReadVector, which accepts exactly three numbers.
        if (map["scale"] is { } scale)
        {
            if (scale is ScalarNode && values.TryRead(scale, typeof(float), Scope.None, out var uniform))
            {
                transform.LocalScale = new Vector3((float)uniform!);
            }
            else if (scale is ListNode { Items.Count: 2 } && values.TryRead(scale, typeof(Vector2), Scope.None, out var flat))
            {
                var xy = (Vector2)flat!;
                transform.LocalScale = new Vector3(xy.X, xy.Y, 1);
            }
            else if (scale is ListNode && values.ReadVector(scale, typeof(Vector3), 3, 3, out var full))
            {
                transform.LocalScale = (Vector3)full!;
            }
        }
    }

    /// <summary>
    /// Falls back to the parent's layer after reporting, so that the object and its children can
    /// still be built.
    /// </summary>
    private int Layer(Node node, int inherited)
    {
        if (!values.Scalar(node, "a layer name", out var name))
        {
            return inherited;
        }

        var index = library.Layers.IndexOf(name);
        if (index < 0)
        {
            values.Fail(node, $"There is no layer '{name}'.");
            return inherited;
        }

        return index;
    }

    /// <summary>
    /// Each scope's holder is the object that carries the component, so '.' in a field's path means
    /// that object. Fields are filled in the order the components were queued, a parent's before
    /// its children's.
    /// </summary>
    private void Finish(ObjectTree tree, List<Fill> fills)
    {
        foreach (var fill in fills)
        {
            values.Fill(fill.Component, fill.Fields, new Scope(fill.Component.SceneObject, tree), EnabledKey);
        }
    }

    /// <summary>
    /// A component that already exists, and the mapping its fields are still to be read from.
    /// </summary>
    private sealed record Fill(Component Component, MapNode Fields);
}
