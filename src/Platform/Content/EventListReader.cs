/*
 * Turns a list of calls written in content into an EventList whose entries are already bound to a
 * receiver and a method, so that names are looked up at load. TryRead makes the list and passes
 * each item to Entry, which works in a fixed order: the object, then the receiver on it, then the
 * methods of the wanted name. WithConstant or WithoutConstant then picks one of those by its
 * parameters. Mistakes go to the shared Diagnostics, mostly through the ValueReader, and a null
 * entry tells TryRead that an item failed.
 */
using System.Reflection;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Content;

/// <summary>
/// Reads event lists: each entry <c>{ object: path, call: Type.Member, with: constant }</c> names an object (the
/// holder if left out), a public or <see cref="BindableAttribute"/> method or a settable property of the object or
/// one of its components, and at most one constant. Argument counts and types are checked here, at load.
/// </summary>
internal sealed class EventListReader(ValueReader values, TypeIndex types, Diagnostics errors)
{
    /// <summary>
    /// Used to report unknown keys, not to read the known ones; a key added here must also be read
    /// in Entry.
    /// </summary>
    private static readonly string[] _keys = ["object", "call", "with"];

    /// <summary>
    /// The early exits leave the value null. After a bad entry the result is false, yet the value
    /// still holds the list with the entries that could be read.
    /// </summary>
    public bool TryRead(Node node, Type listType, Scope scope, out object? value)
    {
        value = null;
        if (node is not ListNode list)
        {
            return values.Fail(node, $"An event list is a list of calls, not {node.Describe()}.");
        }

        // Both are needed: the holder is the default target and the start of an object path, and
        // the tree is what looks that path up.
        if (scope is not { Holder: { } holder, Tree: { } tree })
        {
            return values.Fail(node, "An event list calls objects, so it belongs to a template or scene.");
        }

        if (values.Make(listType, node) is not EventList events)
        {
            return false;
        }

        var arguments = ArgumentsOf(listType);
        var ok = true;
        // A bad entry does not end the loop, so the mistakes of later entries are reported in the
        // same load.
        foreach (var item in list.Items)
        {
            if (Entry(item, arguments, holder, tree, scope) is { } entry)
            {
                events.AddEntry(entry);
            }
            else
            {
                ok = false;
            }
        }

        value = events;
        return ok;
    }

    /// <summary>
    /// Climbs the base types, because the list may be a class derived from a generic one: a class
    /// deriving from EventList&lt;int, string&gt; gives int and string. A list with no generic base
    /// gives an empty array, meaning an event without arguments.
    /// </summary>
    private static Type[] ArgumentsOf(Type listType)
    {
        for (var t = listType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(EventList<>) || t.GetGenericTypeDefinition() == typeof(EventList<,>)))
            {
                return t.GetGenericArguments();
            }
        }

        return [];
    }

    private EventListEntry? Entry(Node node, Type[] arguments, SceneObject holder, ObjectTree tree, Scope scope)
    {
        if (node is not MapNode map)
        {
            values.Fail(node, $"A call is a mapping {{ object, call, with }}, not {node.Describe()}.");
            return null;
        }

        // An unknown key is reported but does not stop the entry, so TryRead can return true
        // although an error was recorded.
        foreach (var (key, entry) in map.Entries)
        {
            if (!_keys.Contains(key))
            {
                errors.Report(entry.Key, $"A call has no '{key}': it takes object, call and with.");
            }
        }

        var target = holder;
        if (map["object"] is { } objectNode)
        {
            if (objectNode is not ScalarNode { IsNull: false } path)
            {
                values.Fail(objectNode, "'object' is the path of an object.");
                return null;
            }

            target = tree.Find(holder, path, out var problem);
            if (target is null)
            {
                values.Fail(objectNode, problem);
                return null;
            }
        }

        // The last dot splits the text, so a type name may itself hold dots: 'A.B.Run' has it at 3
        // and gives 'A.B' and 'Run'. No dot (-1), a leading dot (0) and a trailing dot are
        // refused, which keeps both halves below non-empty.
        var call = map["call"] as ScalarNode;
        var dot = call is { IsNull: false } ? call.Text.LastIndexOf('.') : -1;
        if (call is null || dot <= 0 || dot == call.Text.Length - 1)
        {
            values.Fail(map["call"] ?? map, "'call' is Type.Method or Type.Property, such as SceneObject.SetActive.");
            return null;
        }

        var typeName = call.Text[..dot];
        var member = call.Text[(dot + 1)..];
        object receiver;
        Type receiverType;
        // SceneObject is matched by name first, since the type lookup below is for components.
        if (typeName == nameof(SceneObject))
        {
            receiver = target;
            receiverType = typeof(SceneObject);
        }
        else
        {
            var type = types.Find(typeName, typeof(Component), out var problem);
            if (type is null)
            {
                values.Fail(call, problem!);
                return null;
            }

            if (target.GetComponent(type) is not { } component)
            {
                values.Fail(call, $"'{target.Name}' has no {type.Name}.");
                return null;
            }

            receiver = component;
            // The component's own runtime type is searched, so members added by a class derived
            // from the named one are found too.
            receiverType = component.GetType();
        }

        var candidates = Candidates(receiverType, member);
        if (candidates.Count == 0)
        {
            values.Fail(call, $"{receiverType.Name} has no public or [Bindable] method, nor settable property, '{member}'.");
            return null;
        }

        return map["with"] is { } with
            ? WithConstant(call, with, receiver, candidates, scope)
            : WithoutConstant(call, arguments, receiver, candidates);
    }

    /// <summary>
    /// Special names are skipped to keep out accessors, and open generic methods because they
    /// cannot be invoked without type arguments. A public setter is added through its property,
    /// after the methods, and from then on counts as a method with one parameter.
    /// </summary>
    private static List<MethodInfo> Candidates(Type type, string member)
    {
        var found = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.Name == member && !m.IsSpecialName && !m.ContainsGenericParameters &&
                (m.IsPublic || m.IsDefined(typeof(BindableAttribute))))
            .ToList();
        if (type.GetProperty(member, BindingFlags.Instance | BindingFlags.Public)?.SetMethod is { IsPublic: true } setter)
        {
            found.Add(setter);
        }

        return found;
    }

    private EventListEntry? WithConstant(ScalarNode call, Node with, object receiver, List<MethodInfo> candidates, Scope scope)
    {
        var single = candidates.Where(m => m.GetParameters().Length == 1).ToList();
        if (single.Count == 0)
        {
            values.Fail(with, $"{call.Text} takes {Counts(candidates)}, so it cannot be given a constant.");
            return null;
        }

        // Overloads are tried in turn, quietly; if none takes the constant, the first one's complaint is reported.
        foreach (var method in single.Skip(1).Prepend(single[0]))
        {
            // The isolated set stops reports from reaching the outer sets, and closing it without
            // a key drops them, so a failed overload leaves no trace.
            var trial = errors.Open(isolated: true);
            // The count is checked as well, because a read can succeed and still have reported an
            // error, as an unknown key does in Entry.
            var fits = values.TryRead(with, method.GetParameters()[0].ParameterType, scope, out var constant) && trial.Count == 0;
            errors.Close(trial);
            if (fits)
            {
                return new EventListEntry(receiver, method, hasConstant: true, constant);
            }
        }

        // Read again with no trial set open, purely so that its errors reach the load; the outcome
        // is ignored and the entry fails.
        values.TryRead(with, single[0].GetParameters()[0].ParameterType, scope, out _);
        return null;
    }

    // The method that takes all of the event's arguments wins, then one that takes the first, then one that takes none.
    private EventListEntry? WithoutConstant(ScalarNode call, Type[] arguments, object receiver, List<MethodInfo> candidates)
    {
        // Types must be assignable, without numeric conversion: an int argument fits an object
        // parameter but not a long one. For an event of int and string, Run(int, string) beats
        // Run(int), which beats Run(); a lone Run(string) does not match, as the second argument
        // is never passed by itself.
        var method =
            (arguments is [var a, var b] ? candidates.FirstOrDefault(m => m.GetParameters() is [var p, var q] && p.ParameterType.IsAssignableFrom(a) && q.ParameterType.IsAssignableFrom(b)) : null) ??
            (arguments is [var first, ..] ? candidates.FirstOrDefault(m => m.GetParameters() is [var p] && p.ParameterType.IsAssignableFrom(first)) : null) ??
            candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
        if (method is null)
        {
            var carried = arguments.Length == 0 ? "this event carries no argument" : $"this event carries {string.Join(" and ", arguments.Select(t => "a " + TypeIndex.Describe(t)))}";
            values.Fail(call, $"{call.Text} takes {Counts(candidates)} and {carried}: give it a constant with 'with:'.");
            return null;
        }

        return new EventListEntry(receiver, method, hasConstant: false, null);
    }

    /// <summary>
    /// Words the parameter lists for the error messages, equal ones once: overloads with no
    /// parameter and with two give 'no argument or (X, Y)'.
    /// </summary>
    private static string Counts(List<MethodInfo> candidates)
    {
        var shapes = candidates
            .Select(m => m.GetParameters() is var p && p.Length == 0 ? "no argument" : $"({string.Join(", ", p.Select(x => TypeIndex.Describe(x.ParameterType)))})")
            .Distinct();
        return string.Join(" or ", shapes);
    }
}
