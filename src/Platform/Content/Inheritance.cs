/*
 * Turns a file's parsed top mapping into one that already holds what it inherits. File works by
 * path: it takes the top mapping from readTop, passes it to Resolve and keeps the result. Resolve
 * finds the base that extends names, and Merge lays the mapping's own keys over it. These methods
 * recurse into each other, since an extends at any depth leads back to File. They share two pieces
 * of state: the chain of files being worked out, which exposes cycles, and the finished files.
 */
namespace Keldor.Platform.Content;

/// <summary>
/// Works out <c>extends:</c>: a mapping that extends a file starts from that file's top mapping; mappings merge key by
/// key, lists and single values replace, <c>key+:</c> appends to an inherited list, and <c>key: ~</c> drops an
/// inherited key (with nothing inherited it stays, meaning "nothing").
/// </summary>
internal sealed class Inheritance(Func<string, Node, MapNode?> readTop, Func<string, string?> missing, Diagnostics errors)
{
    public const string ExtendsKey = "extends";
    public const string AbstractKey = "abstract";

    private readonly List<string> _resolving = [];
    /// <summary>
    /// A null is kept too, for a file whose top mapping could not be read, so that a later request
    /// does not read it again.
    /// </summary>
    private readonly Dictionary<string, ContentFile?> _files = new(StringComparer.Ordinal);

    /// <summary>The file at the path with its inheritance worked out, or null when it cannot be read.</summary>
    public ContentFile? File(string path, Node at)
    {
        if (_files.TryGetValue(path, out var known))
        {
            errors.Touch(Key(path));
            return known;
        }

        // A missing file is reported where it is named, every time, so it is not kept with the file.
        if (missing(path) is { } problem)
        {
            errors.Report(at, problem);
            return null;
        }

        // With the chain [x, a, b] and a asked for again, SkipWhile drops x and the message shows
        // a → b → a. This null is not kept: the outer call for a still finishes, and b merely
        // inherits nothing.
        if (_resolving.Contains(path))
        {
            errors.Report(at, $"'{path}' extends itself: {string.Join(" → ", _resolving.SkipWhile(p => p != path))} → {path}.");
            return null;
        }

        var set = errors.Open();
        _resolving.Add(path);
        ContentFile? file = null;
        try
        {
            if (readTop(path, at) is { } top)
            {
                var isAbstract = false;
                if (top[AbstractKey] is { } flag)
                {
                    if (flag is ScalarNode { Text: "true" or "false" } word)
                    {
                        isAbstract = word.Text == "true";
                    }
                    else
                    {
                        errors.Report(flag, "'abstract' is true or false.");
                    }
                }

                var root = Resolve(top, isTop: true);
                // The flag speaks for this file alone. Left in the root, it would be inherited by
                // the files that extend this one.
                root.Entries.Remove(AbstractKey);
                file = new ContentFile(path, root, isAbstract);
            }
        }
        finally
        {
            // This runs after an exception as well; a path left in the chain would make the next
            // request for it look like a cycle.
            _resolving.Remove(path);
            errors.Close(set, Key(path));
        }

        _files[path] = file;
        return file;
    }

    /// <summary>A mapping, list or value with the inheritance inside it worked out.</summary>
    public Node Resolve(Node node) => node switch
    {
        MapNode map => Resolve(map, isTop: false),
        ListNode list => new ListNode(list.File, list.Line, list.Column, [.. list.Items.Select(Resolve)]),
        _ => node,
    };

    private static string Key(string path) => "file:" + path;

    private MapNode Resolve(MapNode map, bool isTop)
    {
        MapNode? inherited = null;
        if (map[ExtendsKey] is { } extends)
        {
            if (extends is ScalarNode { IsNull: false } scalar && ContentPaths.Normalize(scalar.Text) is { } path)
            {
                inherited = File(path, extends)?.Root;
            }
            else
            {
                errors.Report(extends, $"'extends' is the path of a file under the content folder, not {extends.Describe()}.");
            }
        }

        var merged = Merge(inherited, map);
        if (isTop)
        {
            // A nested mapping is not the top of its own file, but it still gains the tops of a
            // file it extends, through Merge.
            merged.Tops.Add(map.File);
        }

        return merged;
    }

    private MapNode Merge(MapNode? inherited, MapNode map)
    {
        // The inherited root is kept in _files and can serve several heirs, so the result is a new
        // node. Its entries are shared with that root, which is why the steps below replace
        // entries and leave the nodes inside them unchanged.
        var merged = new MapNode(map.File, map.Line, map.Column);
        if (inherited is not null)
        {
            foreach (var (key, entry) in inherited.Entries)
            {
                merged.Entries.Add(key, entry);
            }

            merged.Tops.UnionWith(inherited.Tops);
        }

        foreach (var (key, entry) in map.Entries)
        {
            if (key == ExtendsKey)
            {
                continue;
            }

            if (key.EndsWith('+'))
            {
                Append(merged, key[..^1], entry);
                continue;
            }

            var value = entry.Value;
            if (map.Entries.ContainsKey(key + "+"))
            {
                errors.Report(entry.Key, $"'{key}' and '{key}+' cannot both be given.");
            }

            // Remove acts inside the test: it runs only for a null value, and when there was
            // nothing to remove the null falls through and is stored.
            if (value is ScalarNode { IsNull: true } && merged.Entries.Remove(key))
            {
                continue;
            }

            // Inherited {x: 1, y: 2} under {y: 3} gives {x: 1, y: 3}. A child with its own extends
            // has named another base, so it replaces the inherited mapping instead.
            if (value is MapNode child && child[ExtendsKey] is null && merged[key] is MapNode under)
            {
                merged.Entries[key] = new MapEntry(entry.Key, Merge(under, child));
                continue;
            }

            merged.Entries[key] = new MapEntry(entry.Key, Resolve(value));
        }

        return merged;
    }

    private void Append(MapNode merged, string key, MapEntry entry)
    {
        if (Resolve(entry.Value) is not ListNode added)
        {
            errors.Report(entry.Value, $"'{key}+' appends a list, not {entry.Value.Describe()}.");
            return;
        }

        switch (merged[key])
        {
            case null:
                merged.Entries[key] = new MapEntry(entry.Key, added);
                break;
            case ListNode list:
                // Inherited [a, b] with [c] added gives [a, b, c] in a new list placed where the
                // inherited one was written; each item keeps its own place.
                merged.Entries[key] = new MapEntry(merged.Entries[key].Key, new ListNode(list.File, list.Line, list.Column, [.. list.Items, .. added.Items]));
                break;
            default:
                errors.Report(entry.Key, $"'{key}+' appends to an inherited list, but '{key}' is not a list.");
                break;
        }
    }
}
