/*
 * Reads content nodes into .NET values, led by the type of the field that is to hold them. Fill
 * walks a mapping and calls TryRead for each field; TryRead picks a reader by type, and the
 * readers for lists, dictionaries and authored objects come back to TryRead or Fill for what lies
 * inside. A false result tells the caller to discard the value and leave its field alone, while
 * reading goes on with the next one. Files, templates, layers and unique values are looked up in
 * or claimed through the library.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Content;

/// <summary>Turns nodes into the values of authored fields, reporting every value that does not fit its field.</summary>
internal sealed class ValueReader(ContentLibrary library, TypeIndex types, Diagnostics errors)
{
    internal const string TypeKey = "type";

    /// <summary>
    /// Must be set before event lists are read: while it is null, TryRead passes an EventList type
    /// on to its later cases.
    /// </summary>
    public EventListReader? Events { get; set; }

    /// <summary>Sets the authored fields of the target from the mapping, then checks that every required one is set.</summary>
    public void Fill(object target, MapNode map, Scope scope, params string[] reserved)
    {
        var members = types.Members(target.GetType());
        foreach (var (key, entry) in map.Entries)
        {
            // Reserved keys are those the caller reads itself, such as 'type' or 'enabled';
            // without this they would be looked up as members.
            if (reserved.Contains(key))
            {
                continue;
            }

            if (!members.TryGetValue(key, out var field))
            {
                errors.Report(entry.Key, $"{target.GetType().Name} has no authored member '{key}'.");
                continue;
            }

            // The field keeps the value its own code gave it, and the remaining keys are still
            // read.
            if (!TryRead(entry.Value, field.FieldType, scope, out var value))
            {
                continue;
            }

            // TryRead accepts null for any reference type, because it sees only the type; whether
            // this field allows null is known here.
            if (value is null && types.IsRequired(field))
            {
                errors.Report(entry.Value, $"{target.GetType().Name}.{key} cannot be empty.");
                continue;
            }

            field.SetValue(target, value);
        }

        // Looks only at keys that are absent, so a key that was given but did not fit is not
        // reported a second time. A field that the constructor or an initializer has filled
        // passes.
        foreach (var (key, field) in members)
        {
            if (!map.Entries.ContainsKey(key) && types.IsRequired(field) && field.GetValue(target) is null)
            {
                errors.Report(map, $"{target.GetType().Name} needs '{key}'.");
            }
        }

        // Claims the value the field holds now, be it from the file or from the code, so this must
        // follow the loop that sets the fields. Without a node for the key, the whole mapping
        // gives the place.
        foreach (var field in members.Values.Where(f => f.IsDefined(typeof(UniqueAttribute))))
        {
            library.ClaimIdentity(field, field.GetValue(target), target, map[TypeIndex.KeyOf(field.Name)] ?? map);
        }
    }

    /// <summary>Reads the node as a value of the type; false after reporting why it does not fit.</summary>
    public bool TryRead(Node node, Type type, Scope scope, out object? value)
    {
        value = null;
        var inner = Nullable.GetUnderlyingType(type);
        // Settled before any reader is chosen: ~ is a null for a string or an int?, and an error
        // for an int.
        if (node is ScalarNode { IsNull: true })
        {
            return !type.IsValueType || inner is not null || Fail(node, $"{TypeIndex.Describe(type)} cannot be empty.");
        }

        // An int? is read as an int, since a boxed int can be set into an int? field.
        type = inner ?? type;
        if (type == typeof(string))
        {
            return Scalar(node, "a string", out var text) && Set(text, out value);
        }

        // bool is a primitive type too, so it has to be taken out before the number case.
        if (type == typeof(bool))
        {
            return ReadBool(node, out value);
        }

        if (type.IsPrimitive || type == typeof(decimal))
        {
            return ReadNumber(node, type, out value);
        }

        if (type.IsEnum)
        {
            return ReadChoice(node, type, out value);
        }

        if (type == typeof(Color))
        {
            // Text without a leading '#' is refused before TryParseHtml sees it.
            return Scalar(node, "a colour such as \"#rrggbb\"", out var text) &&
                (text.StartsWith('#') && Color.TryParseHtml(text, out var color) ? Set(color, out value) : Fail(node, $"'{text}' is not a colour: write \"#rrggbb\" or \"#rrggbbaa\"."));
        }

        if (type == typeof(LayerMask))
        {
            return ReadLayerMask(node, out value);
        }

        if (_vectors.TryGetValue(type, out var vector))
        {
            return ReadVector(node, type, vector.Min, vector.Max, out value);
        }

        // An interface is read as something a component implements, whatever the interface is. A
        // field declared as IReadOnlyList<int> would therefore expect an object path; lists must
        // be declared as an array or List<T>.
        if (type == typeof(SceneObject) || type.IsSubclassOf(typeof(Component)) || type == typeof(Component) || type.IsInterface)
        {
            return ReadReference(node, type, scope, out value);
        }

        if (typeof(EventList).IsAssignableFrom(type) && Events is { } events)
        {
            return events.TryRead(node, type, scope, out value);
        }

        // Assets can be content types as well, so this stands before the authored case, which
        // accepts a mapping but not the path of a file.
        if (typeof(DataAsset).IsAssignableFrom(type))
        {
            return ReadAsset(node, type, scope, out value);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Deferred<>))
        {
            return ReadDeferred(node, type, out value);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(DeferredList<>))
        {
            return ReadDeferredList(node, type, scope, out value);
        }

        // Comes before arrays, lists and authored types, so a type that has a resolver is read
        // through it. Set stores a null result as well, and the last test turns that into false.
        if (library.Resolvers.Find(type) is { } resolver)
        {
            return Scalar(node, $"a reference to a {type.Name}", out var text) && Set(library.Resolve(resolver, type, text, node), out value) && value is not null;
        }

        // Only one-dimensional arrays are read here; int[][] works because each inner array comes
        // back through TryRead.
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return ReadArray(node, type.GetElementType()!, scope, out value);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ReadList(node, type, scope, out value);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            return ReadDictionary(node, type, scope, out value);
        }

        // IsContent is false for an abstract type, so the attribute is tested too. TypeOf then
        // demands 'type:' to choose a concrete one.
        if (type.IsDefined(typeof(AuthoredAttribute), inherit: true) || types.IsContent(type))
        {
            return ReadAuthored(node, type, scope, out value);
        }

        return Fail(node, $"A {TypeIndex.Describe(type)} has no meaning in content.");
    }

    /// <summary>Makes an object of a content type, or null after reporting why it cannot be made.</summary>
    public object? Make(Type type, Node at)
    {
        // TypeOf returns a kind unchecked when the mapping has no 'type:', so the check that
        // content may make it is done here.
        if (!types.IsContent(type))
        {
            errors.Report(at, $"{TypeIndex.Describe(type)} is not a type that content can make.");
            return null;
        }

        try
        {
            // A private constructor without arguments is enough.
            return Activator.CreateInstance(type, nonPublic: true);
        }
        catch (MissingMethodException)
        {
            errors.Report(at, $"{type.Name} cannot be made from content: it has no constructor without arguments.");
        }
        catch (TargetInvocationException e)
        {
            errors.Report(at, $"Making a {type.Name} failed: {e.InnerException?.Message}");
        }

        return null;
    }

    /// <summary>The type that a mapping names with <c>type:</c>, which must be the given kind; else the kind itself.</summary>
    public Type? TypeOf(MapNode map, Type kind)
    {
        // Without 'type:' the field's own type is made, which works only if it is concrete.
        if (map[TypeKey] is not { } node)
        {
            if (kind.IsAbstract || kind.IsInterface)
            {
                errors.Report(map, $"This needs 'type:', the kind of {TypeIndex.Describe(kind)} it is.");
                return null;
            }

            return kind;
        }

        if (node is not ScalarNode { IsNull: false } name)
        {
            errors.Report(node, "'type' is the name of a type.");
            return null;
        }

        var type = types.Find(name.Text, kind, out var problem);
        if (type is null)
        {
            errors.Report(node, problem!);
        }

        return type;
    }

    public bool Scalar(Node node, string what, out string text)
    {
        // Text is passed on as written, so a string field given 12 holds the text "12". An
        // unquoted null is refused here, which matters to callers that do not come through
        // TryRead.
        if (node is ScalarNode { IsNull: false } scalar)
        {
            text = scalar.Text;
            return true;
        }

        text = "";
        return Fail(node, $"Expected {what}, not {node.Describe()}.");
    }

    /// <summary>
    /// Returns false whatever happens, so that a reader can report and give its result in one
    /// expression.
    /// </summary>
    public bool Fail(Node node, string message)
    {
        errors.Report(node, message);
        return false;
    }

    /// <summary>
    /// The fewest and most numbers each type takes. Two are enough for a Vector3, whose z is then
    /// 0, and one for a rotation, which is then about z.
    /// </summary>
    private static readonly Dictionary<Type, (int Min, int Max)> _vectors = new()
    {
        [typeof(Vector2)] = (2, 2),
        [typeof(Vector3)] = (2, 3),
        [typeof(Vector4)] = (4, 4),
        [typeof(Vector2Int)] = (2, 2),
        [typeof(Vector3Int)] = (2, 3),
        [typeof(Quaternion)] = (1, 3),
    };

    /// <summary>
    /// Returns true whatever it stores, so that a value can be assigned inside an &amp;&amp; chain
    /// or a switch arm.
    /// </summary>
    private static bool Set(object? result, out object? value)
    {
        value = result;
        return true;
    }

    private bool ReadBool(Node node, out object? value)
    {
        value = null;
        if (!Scalar(node, "true or false", out var text))
        {
            return false;
        }

        // Case does not matter: True and TRUE are accepted, while yes and 1 are not.
        return text.ToLowerInvariant() switch
        {
            "true" => Set(true, out value),
            "false" => Set(false, out value),
            _ => Fail(node, $"'{text}' is not true or false."),
        };
    }

    private bool ReadNumber(Node node, Type type, out object? value)
    {
        value = null;
        if (!Scalar(node, "a number", out var text))
        {
            return false;
        }

        var isWhole = type != typeof(float) && type != typeof(double) && type != typeof(decimal);
        try
        {
            if (isWhole)
            {
                // Whole numbers go through long. A ulong above long's range, such as
                // 18446744073709551615, fails that parse and needs the second one.
                if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) &&
                    !(type == typeof(ulong) && ulong.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)))
                {
                    return Fail(node, $"'{text}' is not a whole number.");
                }

                // The range is checked by the conversion: 300 for a byte and -1 for a ulong both
                // throw OverflowException, which is reported below as not fitting.
                value = type == typeof(ulong) ? ulong.Parse(text, CultureInfo.InvariantCulture) : Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
                return true;
            }

            // The invariant culture makes '.' the decimal point on every machine. NaN and infinity
            // are refused, as is 1e400, which parses to infinity.
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) || !double.IsFinite(real))
            {
                return Fail(node, $"'{text}' is not a number.");
            }

            value = Convert.ChangeType(real, type, CultureInfo.InvariantCulture);
            // Narrowing a double to a float does not throw: 1e39 becomes infinity, so it is caught
            // by this test and not by the handler below.
            return type != typeof(float) || float.IsFinite((float)value) || Fail(node, $"{text} is too large for a {type.Name}.");
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException)
        {
            return Fail(node, $"{text} does not fit in a {type.Name}.");
        }
    }

    private bool ReadChoice(Node node, Type type, out object? value)
    {
        value = null;
        // Flags may be given as a list: members worth 1 and 4 combine to 1 | 4 = 5, and an empty
        // list gives 0. The first item that does not fit ends the reading.
        if (node is ListNode list && type.IsDefined(typeof(FlagsAttribute)))
        {
            ulong bits = 0;
            foreach (var item in list.Items)
            {
                if (!ReadChoice(item, type, out var one))
                {
                    return false;
                }

                bits |= Convert.ToUInt64(one, CultureInfo.InvariantCulture);
            }

            value = Enum.ToObject(type, bits);
            return true;
        }

        if (!Scalar(node, $"one of {string.Join(", ", Enum.GetNames(type))}", out var text))
        {
            return false;
        }

        // Matches declared names only, in any case. Enum.Parse by itself would also accept a
        // number such as 3, which need not be a member.
        var name = Enum.GetNames(type).FirstOrDefault(n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase));
        return name is not null
            ? Set(Enum.Parse(type, name), out value)
            : Fail(node, $"'{text}' is not a {type.Name}: one of {string.Join(", ", Enum.GetNames(type))}.");
    }

    private bool ReadLayerMask(Node node, out object? value)
    {
        value = null;
        if (node is not ListNode list)
        {
            return Fail(node, $"A layer mask is a list of layer names, not {node.Describe()}.");
        }

        var mask = 0;
        // A bad item does not end the loop, so each wrong name gets its own report; the result is
        // still false.
        var ok = true;
        foreach (var item in list.Items)
        {
            if (!Scalar(item, "a layer name", out var name))
            {
                ok = false;
                continue;
            }

            var index = library.Layers.IndexOf(name);
            if (index < 0)
            {
                ok = Fail(item, $"There is no layer '{name}'.");
                continue;
            }

            // One bit per layer: layers at index 0 and 3 give 1 | 8 = 9.
            mask |= 1 << index;
        }

        value = new LayerMask(mask);
        return ok;
    }

    /// <summary>Reads <c>[x, y]</c> or <c>[x, y, z]</c>, or a number for a rotation about z.</summary>
    public bool ReadVector(Node node, Type type, int min, int max, out object? value)
    {
        value = null;
        var isWhole = type == typeof(Vector2Int) || type == typeof(Vector3Int);
        // A bare number counts as a list of one for a rotation only; for another type it leaves
        // items null and is reported as the wrong shape.
        var items = node is ListNode list ? list.Items : type == typeof(Quaternion) ? [node] : null;
        if (items is null || items.Count < min || items.Count > max)
        {
            var shape = min == max ? $"{min} numbers" : $"{min} to {max} numbers";
            return Fail(node, $"A {type.Name} is a list of {shape}, not {node.Describe()}.");
        }

        // Numbers that are not given stay 0, so [1, 2] read as a Vector3 is (1, 2, 0).
        var numbers = new double[3];
        for (var i = 0; i < items.Count; i++)
        {
            // Vectors of whole numbers read each item as an int, so 1.5 is refused instead of
            // rounded. A double holds any int or float exactly, so the shared array loses nothing.
            if (!ReadNumber(items[i], isWhole ? typeof(int) : typeof(float), out var number))
            {
                return false;
            }

            numbers[i] = Convert.ToDouble(number, CultureInfo.InvariantCulture);
        }

        float F(int i) => (float)numbers[i];
        int I(int i) => (int)numbers[i];
        value = type switch
        {
            _ when type == typeof(Vector2) => new Vector2(F(0), F(1)),
            _ when type == typeof(Vector3) => new Vector3(F(0), F(1), F(2)),
            _ when type == typeof(Vector4) => new Vector4(F(0), F(1), F(2), (float)numbers.ElementAtOrDefault(3)),
            _ when type == typeof(Vector2Int) => new Vector2Int(I(0), I(1)),
            _ when type == typeof(Vector3Int) => new Vector3Int(I(0), I(1), I(2)),
            _ => items.Count == 1 ? Quaternion.Euler(0, 0, F(0)) : Quaternion.Euler(F(0), F(1), F(2)),
        };
        return true;
    }

    private bool ReadReference(Node node, Type type, Scope scope, out object? value)
    {
        value = null;
        // The text is not needed here; the call makes sure that the node is a scalar with a value,
        // which the cast below relies on.
        if (!Scalar(node, $"the path of an object or a template, for a {type.Name}", out _))
        {
            return false;
        }

        var path = (ScalarNode)node;
        SceneObject? target = null;
        var problem = "";
        if (scope is { Holder: { } holder, Tree: { } tree })
        {
            // A failed search is not reported yet, as the same text may still name a template. A
            // child is looked for first, so it wins over a template of the same name.
            target = tree.Find(holder, path, out problem);
        }
        else if (ObjectTree.IsObjectPath(path.Text))
        {
            return Fail(node, $"'{path.Text}' is an object path, which means nothing outside a template or scene.");
        }

        string? template = null;
        // Text that starts with '.' or '/' can only be an object path, so it is not tried as a
        // file.
        if (target is null && !ObjectTree.IsObjectPath(path.Text) && ContentPaths.Normalize(path.Text) is { } file && library.IsTemplate(file))
        {
            template = file + ".yaml";
            target = library.TemplateAt(file, node);
            if (target is null)
            {
                return false;
            }
        }
        else if (target is null)
        {
            // Outside a tree the first half of the message is empty, and TrimStart removes the
            // space it would leave in front.
            return Fail(node, ObjectTree.IsObjectPath(path.Text) ? problem : $"{problem} There is no template '{path.Text}' either.".TrimStart());
        }

        if (type == typeof(SceneObject))
        {
            value = target;
            return true;
        }

        // A template is named by its file, where the missing component would be written.
        value = target.GetComponent(type);
        // An object of the tree is described with the other files it is the top of, because the
        // component may be missing from any of them.
        var named = template is not null ? $"The template {template}" : scope.Tree is { } objects ? objects.Describe(target, node.File) : $"'{target.Name}'";
        return value is not null || Fail(node, $"{named} has no {type.Name}.");
    }

    private bool ReadAsset(Node node, Type type, Scope scope, out object? value)
    {
        value = null;
        if (node is ScalarNode { Text: var text })
        {
            if (ContentPaths.Normalize(text) is not { } path)
            {
                return Fail(node, $"'{text}' is not a path inside the content folder.");
            }

            value = library.AssetAt(path, node);
            if (value is null)
            {
                return false;
            }

            // The library finds the asset by path alone, so its type is compared with the field's
            // afterwards.
            return type.IsInstanceOfType(value) || Fail(node, $"'{path}' is a {value.GetType().Name}, not a {type.Name}.");
        }

        if (node is not MapNode map)
        {
            return Fail(node, $"A {type.Name} is the path of a file, or a mapping that describes one, not {node.Describe()}.");
        }

        // Described in place: an asset of its own, shared by nothing else.
        if (TypeOf(map, type) is not { } kind || Make(kind, map) is not DataAsset asset)
        {
            return false;
        }

        // No file gives this asset a name, so it takes that of its type. The name is set before
        // Fill, so an authored field that sets it would win.
        asset.Name = kind.Name;
        Fill(asset, map, scope, TypeKey);
        value = asset;
        return true;
    }

    // The file is read and its type checked now; the asset is built when it is first asked for.
    private bool ReadDeferred(Node node, Type type, out object? value)
    {
        value = null;
        var asset = type.GetGenericArguments()[0];
        if (node is not ScalarNode { Text: var text })
        {
            return Fail(node, $"A {asset.Name} built when first needed is the path of its file, not {node.Describe()}.");
        }

        if (ContentPaths.Normalize(text) is not { } path)
        {
            return Fail(node, $"'{text}' is not a path inside the content folder.");
        }

        if (!library.HoldsAsset(path, asset, node))
        {
            return false;
        }

        // Finds a non-public constructor that takes the library and the path. The compiler does
        // not check this call, so a change to that constructor shows up only when content is read.
        value = Activator.CreateInstance(type, BindingFlags.Instance | BindingFlags.NonPublic, null, [library, path], null);
        return true;
    }

    private bool ReadDeferredList(Node node, Type type, Scope scope, out object? value)
    {
        value = null;
        // A DeferredList<T> is read as a list of Deferred<T>, so each item passes through
        // ReadDeferred and has its file checked there.
        var item = typeof(Deferred<>).MakeGenericType(type.GetGenericArguments()[0]);
        if (!ReadItems(node, item, scope, out var items))
        {
            return false;
        }

        // The items arrive as objects; the constructor is matched by argument type, so they are
        // copied into an array of the exact item type.
        var typed = Array.CreateInstance(item, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            typed.SetValue(items[i], i);
        }

        value = Activator.CreateInstance(type, BindingFlags.Instance | BindingFlags.NonPublic, null, [typed], null);
        return true;
    }

    private bool ReadAuthored(Node node, Type type, Scope scope, out object? value)
    {
        value = null;
        if (node is not MapNode map)
        {
            return Fail(node, $"A {type.Name} is written as a mapping of its members, not {node.Describe()}.");
        }

        if (TypeOf(map, type) is not { } kind || Make(kind, map) is not { } made)
        {
            return false;
        }

        // Problems inside the object are reported by Fill but do not make this false: the object
        // is kept, and the members that failed hold their defaults. For a struct, made is the box,
        // so the fields set in it reach the caller.
        Fill(made, map, scope, TypeKey);
        value = made;
        return true;
    }

    private bool ReadArray(Node node, Type element, Scope scope, out object? value)
    {
        value = null;
        // One bad item drops the whole array, so the field keeps its earlier value and never
        // receives a shortened one.
        if (!ReadItems(node, element, scope, out var items))
        {
            return false;
        }

        var array = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i], i);
        }

        value = array;
        return true;
    }

    private bool ReadList(Node node, Type type, Scope scope, out object? value)
    {
        value = null;
        if (!ReadItems(node, type.GetGenericArguments()[0], scope, out var items))
        {
            return false;
        }

        // The item type is known only at run time, so the list is filled through the non-generic
        // IList.
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in items)
        {
            list.Add(item);
        }

        value = list;
        return true;
    }

    private bool ReadItems(Node node, Type element, Scope scope, out List<object?> items)
    {
        items = [];
        if (node is not ListNode list)
        {
            return Fail(node, $"Expected a list of {TypeIndex.Describe(element)}, not {node.Describe()}.");
        }

        // Reads on after a bad item so that the others are checked too. The items then have gaps
        // closed up and no longer match the written positions, so callers must discard them on
        // false.
        var ok = true;
        foreach (var item in list.Items)
        {
            if (TryRead(item, element, scope, out var one))
            {
                items.Add(one);
            }
            else
            {
                ok = false;
            }
        }

        return ok;
    }

    private bool ReadDictionary(Node node, Type type, Scope scope, out object? value)
    {
        value = null;
        if (node is not MapNode map)
        {
            return Fail(node, $"Expected a mapping, not {node.Describe()}.");
        }

        var arguments = type.GetGenericArguments();
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        var ok = true;
        foreach (var entry in map.Entries.Values)
        {
            // The key is a scalar node and is read like any value, so Dictionary<int, string>
            // takes {1: a}. A dictionary cannot hold a null key, so one makes the result false.
            if (TryRead(entry.Key, arguments[0], scope, out var key) && key is not null && TryRead(entry.Value, arguments[1], scope, out var item))
            {
                // Different texts can read as the same key, as 1 and 01 do for an int; the later
                // one then replaces the earlier.
                dictionary[key] = item;
            }
            else
            {
                ok = false;
            }
        }

        value = dictionary;
        return ok;
    }
}
