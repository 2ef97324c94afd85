using System.Reflection;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Content;

/// <summary>
/// Everything under a content folder, by path: data assets, templates, scenes, the layer names, and whatever the
/// registered resolvers make of references. Assets and templates are made once per path and shared. Every mistake
/// met while loading is collected with its file, line and column and thrown together as a
/// <see cref="ContentException"/>. Not thread-safe: one world's thread uses it.
/// </summary>
public sealed class ContentLibrary : IContentSource
{
    internal const string LayersPath = "layers";
    internal const string ApartKey = "apart";
    internal const string ScenesFolder = "scenes/";

    // The YAML files among the pictures are their palettes, which the pictures' own loader reads and checks.
    private const string _artFolder = "art/";

    private readonly string _realRoot;
    private readonly Diagnostics _errors = new();
    private readonly TypeIndex _types;
    private readonly ValueReader _values;
    private readonly ObjectBuilder _builder;
    private readonly Inheritance _inheritance;
    private readonly Dictionary<string, DataAsset?> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject?> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<(Type, string), object?> _references = [];
    private readonly Dictionary<(FieldInfo, object), DataAsset> _identities = [];
    private LayerTable? _layers;

    /// <summary>
    /// Makes a library over the folder. Files may name the components, data assets and authored types of the given
    /// assemblies, and of the platform's own.
    /// </summary>
    public ContentLibrary(string root, params Assembly[] assemblies)
    {
        Root = Path.GetFullPath(root);
        _realRoot = ContentPaths.RealPath(Root) ?? Root;
        _types = new TypeIndex(assemblies);
        _values = new ValueReader(this, _types, _errors);
        _values.Events = new EventListReader(_values, _types, _errors);
        _builder = new ObjectBuilder(this, _values, _types, _errors);
        _inheritance = new Inheritance(ReadTop, Missing, _errors);
    }

    /// <summary>The content folder.</summary>
    public string Root { get; }

    /// <summary>What other services have taught the loader about their own reference types.</summary>
    public ContentResolvers Resolvers { get; } = new();

    /// <summary>
    /// The layer names: the built-in ones, then those of <c>layers.yaml</c> (a mapping of index to name), with the
    /// pairs of layers that its list <c>apart</c> keeps from meeting.
    /// </summary>
    public LayerTable Layers
    {
        get
        {
            if (_layers is null)
            {
                var set = _errors.Open();
                _layers = ReadLayers();
                _errors.Close(set, LayersPath);
            }
            else
            {
                _errors.Touch(LayersPath);
            }

            return _layers;
        }
    }

    /// <summary>
    /// The repository's content folder: the one copied beside the program if there is one, else the <c>content</c>
    /// folder of the solution found by walking up from the current directory. Null when neither is found.
    /// </summary>
    public static string? FindRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Keldor.slnx")))
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        return null;
    }

    /// <summary>Gives a world this library as its content, and names its layers and keeps them apart as <c>layers.yaml</c> does.</summary>
    public void ApplyTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Session(() =>
        {
            var layers = Layers;
            for (var i = 0; i < 32; i++)
            {
                if (layers.NameOf(i) is { Length: > 0 } name)
                {
                    world.Layers.Name(i, name);
                }
            }

            foreach (var (a, b) in layers.Apart)
            {
                world.Layers.KeepApart(a, b);
            }

            return true;
        });
        world.Content = this;
    }

    /// <inheritdoc/>
    public IReadOnlyList<SceneObject> BuildScene(string path) => Session(() =>
    {
        var at = Place(path);
        if (ContentPaths.Normalize(path) is not { } clean || !clean.StartsWith(ScenesFolder, StringComparison.Ordinal))
        {
            _errors.Report(at, $"'{path}' is not a scene: scenes are the files under {ScenesFolder}.");
            return [];
        }

        return FileAt(clean, at) is { } file ? _builder.Scene(file) : [];
    });

    /// <summary>
    /// The data asset, template (as its root <see cref="SceneObject"/>, or a component of its root) or resolved
    /// resource at the path; null when there is no such file or it holds no T. Throws a
    /// <see cref="ContentException"/> when the file, or anything it uses, has mistakes.
    /// </summary>
    public T? Load<T>(string path) where T : class => Session(() => LoadOne<T>(path));

    /// <summary>
    /// Every T in the folder and below it, by path: data assets of that type, templates (as their roots, or their
    /// roots' components of that type), or resources of a resolver's extensions. Abstract files are left out.
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string path) where T : class => Session(() =>
    {
        var found = new List<T>();
        if (Resolvers.Find(typeof(T)) is { } resolver)
        {
            foreach (var file in FilesIn(path, [.. resolver.Extensions]))
            {
                if (Resolve(resolver, typeof(T), file, Place(file)) is T resource)
                {
                    found.Add(resource);
                }
            }

            return found;
        }

        var wantsAsset = typeof(T).IsAssignableTo(typeof(DataAsset));
        foreach (var file in FilesIn(path, [".yaml"]))
        {
            var content = file[..^".yaml".Length];
            if (Kind(content) is not { } kind)
            {
                continue;
            }

            var isAsset = kind != typeof(SceneObject);
            if ((wantsAsset ? isAsset && kind.IsAssignableTo(typeof(T)) : !isAsset) && LoadOne<T>(content) is { } one)
            {
                found.Add(one);
            }
        }

        return found;
    });

    /// <summary>Loads every file in the folder and below it, and returns every mistake found, by file and line.</summary>
    public IReadOnlyList<ContentError> Check(string folder = "")
    {
        var set = _errors.Open();
        try
        {
            _ = Layers;
            foreach (var path in Files(folder))
            {
                if (path == LayersPath)
                {
                    continue;
                }

                var at = Place(path);
                if (FileAt(path, at) is not { IsAbstract: false } content)
                {
                    continue;
                }

                if (path.StartsWith(ScenesFolder, StringComparison.Ordinal))
                {
                    _builder.Scene(content);
                }
                else if (content.Root["type"] is not null)
                {
                    AssetAt(path, at);
                }
                else
                {
                    TemplateAt(path, at);
                }
            }
        }
        finally
        {
            _errors.Close(set);
        }

        return set.Sorted();
    }

    /// <summary>The content paths (without <c>.yaml</c>) of the YAML files in the folder and below it, in order.</summary>
    public IReadOnlyList<string> Files(string folder = "") =>
        [.. FilesIn(folder, [".yaml"]).Where(f => !f.StartsWith(_artFolder, StringComparison.Ordinal)).Select(f => f[..^".yaml".Length])];

    /// <summary>The file on disk for a content path with its extension, or null when it is not inside the content folder.</summary>
    internal string? FullPathOf(string path)
    {
        if (ContentPaths.Normalize(path) is not { } clean)
        {
            return null;
        }

        var full = Path.Combine(Root, clean.Replace('/', Path.DirectorySeparatorChar));
        return ContentPaths.IsInside(_realRoot, full) ? full : null;
    }

    /// <summary>
    /// The files whose text makes up the file at the path once its inheritance is worked out: the file itself first,
    /// then those it extends, each once. A mistake found only in the built object may lie in any of them.
    /// </summary>
    internal IReadOnlyList<string> SourcesOf(string path)
    {
        var sources = new List<string> { path + ".yaml" };

        // Only the sources are wanted here; the file's mistakes, if any, are the check's to report.
        var set = _errors.Open();
        try
        {
            if (_inheritance.File(path, Place(path)) is { } file)
            {
                Collect(file.Root);
            }
        }
        finally
        {
            _errors.Close(set);
        }

        return sources;

        void Collect(Node node)
        {
            if (!sources.Contains(node.File))
            {
                sources.Add(node.File);
            }

            switch (node)
            {
                case MapNode map:
                    foreach (var entry in map.Entries.Values)
                    {
                        Collect(entry.Value);
                    }

                    break;
                case ListNode list:
                    foreach (var item in list.Items)
                    {
                        Collect(item);
                    }

                    break;
            }
        }
    }

    /// <summary>Whether the path names a template file: not a scene, and naming no type.</summary>
    internal bool IsTemplate(string path) =>
        FileExists(path) && !path.StartsWith(ScenesFolder, StringComparison.Ordinal) && _inheritance.File(path, Place(path))?.Root["type"] is null;

    /// <summary>The data asset at the path, made once; null after reporting why there is none.</summary>
    internal DataAsset? AssetAt(string path, Node at)
    {
        if (_assets.TryGetValue(path, out var known))
        {
            _errors.Touch("asset:" + path);
            return known;
        }

        if (FileAt(path, at) is not { } file || !Usable(file, at))
        {
            return null;
        }

        if (file.Root["type"] is null || path.StartsWith(ScenesFolder, StringComparison.Ordinal))
        {
            _errors.Report(at, $"'{path}' is not a data asset: it names no type.");
            return null;
        }

        var set = _errors.Open();
        try
        {
            if (_values.TypeOf(file.Root, typeof(DataAsset)) is { } type && _values.Make(type, file.Root) is DataAsset asset)
            {
                asset.Name = ContentPaths.NameOf(path);
                asset.Path = path;
                _assets[path] = asset;
                _values.Fill(asset, file.Root, Scope.None, "type");
                return asset;
            }

            _assets[path] = null;
            return null;
        }
        finally
        {
            _errors.Close(set, "asset:" + path);
        }
    }

    /// <summary>
    /// Whether the file at the path is a data asset of the type, read and checked but not built; false after reporting
    /// why not.
    /// </summary>
    internal bool HoldsAsset(string path, Type type, Node at)
    {
        if (FileAt(path, at) is not { } file || !Usable(file, at))
        {
            return false;
        }

        if (file.Root["type"] is null || path.StartsWith(ScenesFolder, StringComparison.Ordinal))
        {
            _errors.Report(at, $"'{path}' is not a data asset: it names no type.");
            return false;
        }

        if (_values.TypeOf(file.Root, typeof(DataAsset)) is not { } kind)
        {
            return false;
        }

        if (!kind.IsAssignableTo(type))
        {
            _errors.Report(at, $"'{path}' is a {kind.Name}, not a {type.Name}.");
            return false;
        }

        return true;
    }

    /// <summary>The root of the template at the path, built once; null after reporting why there is none.</summary>
    internal SceneObject? TemplateAt(string path, Node at)
    {
        if (_templates.TryGetValue(path, out var known))
        {
            _errors.Touch("template:" + path);
            return known;
        }

        if (FileAt(path, at) is not { } file || !Usable(file, at))
        {
            return null;
        }

        if (file.Root["type"] is not null || path.StartsWith(ScenesFolder, StringComparison.Ordinal))
        {
            _errors.Report(at, $"'{path}' is not a template: it is a {(file.Root["type"] is null ? "scene" : "data asset")}.");
            return null;
        }

        var set = _errors.Open();
        try
        {
            return _builder.Template(file, root => _templates[path] = root);
        }
        finally
        {
            _errors.Close(set, "template:" + path);
        }
    }

    /// <summary>What a resolver makes of a reference, asked once per reference and type.</summary>
    internal object? Resolve(ContentResolvers.Resolver resolver, Type type, string text, Node at)
    {
        var key = "reference:" + type.FullName + ":" + text;
        if (_references.TryGetValue((type, text), out var known))
        {
            _errors.Touch(key);
            return known;
        }

        var set = _errors.Open();
        object? result = null;
        var reference = new ContentReference(this, text, type, at, _errors);
        try
        {
            result = resolver.Resolve(reference);
            if (result is not null && !type.IsInstanceOfType(result))
            {
                reference.Error($"The resolver for {type.Name} made a {result.GetType().Name} of '{text}'.");
                result = null;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            reference.Error($"'{text}' cannot be read as a {type.Name}: {e.Message}");
        }
        finally
        {
            if (result is null && !reference.HasFailed)
            {
                reference.Error($"There is no {type.Name} '{text}'.");
            }

            _references[(type, text)] = result;
            _errors.Close(set, key);
        }

        return result;
    }

    /// <summary>Records a data asset's value of a <see cref="UniqueAttribute"/> field, reporting a repeat.</summary>
    internal void ClaimIdentity(FieldInfo field, object? value, object owner, Node at)
    {
        if (owner is not DataAsset asset || value is null or "")
        {
            return;
        }

        if (_identities.TryGetValue((field, value), out var first) && first != asset)
        {
            var where = first.Path.Length > 0 ? first.Path : first.Name;
            _errors.Report(at, $"{field.DeclaringType!.Name}.{TypeIndex.KeyOf(field.Name)} '{value}' is already the identity of {where}.");
            return;
        }

        _identities[(field, value)] = asset;
    }

    private static ScalarNode Place(string path) => new(path.EndsWith(".yaml", StringComparison.Ordinal) || path.Contains('.') ? path : path + ".yaml", 1, 1, path, false);

    private T Session<T>(Func<T> work)
    {
        var set = _errors.Open();
        T result;
        try
        {
            result = work();
        }
        finally
        {
            _errors.Close(set);
        }

        return set.Count > 0 ? throw new ContentException(set.Sorted()) : result;
    }

    private T? LoadOne<T>(string path) where T : class
    {
        var at = Place(path);
        if (Resolvers.Find(typeof(T)) is { } resolver)
        {
            return Resolve(resolver, typeof(T), path, at) as T;
        }

        if (ContentPaths.Normalize(path) is not { } clean)
        {
            _errors.Report(at, $"'{path}' is not a path inside the content folder.");
            return null;
        }

        if (!FileExists(clean))
        {
            return null;
        }

        if (typeof(T).IsAssignableTo(typeof(DataAsset)))
        {
            // A type that cannot be found is a mistake to report, not a reason to answer null.
            return Kind(clean) is { } kind && (kind.IsAssignableTo(typeof(T)) || kind == typeof(DataAsset)) ? AssetAt(clean, at) as T : null;
        }

        if (typeof(T) == typeof(SceneObject) || typeof(T).IsAssignableTo(typeof(Component)) || typeof(T).IsInterface)
        {
            var root = Kind(clean) == typeof(SceneObject) ? TemplateAt(clean, at) : null;
            return typeof(T) == typeof(SceneObject) ? root as T : root?.GetComponent<T>();
        }

        _errors.Report(at, $"Content holds no {TypeIndex.Describe(typeof(T))}: nothing resolves it.");
        return null;
    }

    /// <summary>What a file holds: its data asset's type, <see cref="SceneObject"/> for a template, or null.</summary>
    private Type? Kind(string path)
    {
        if (path == LayersPath || path.StartsWith(ScenesFolder, StringComparison.Ordinal) ||
            _inheritance.File(path, Place(path)) is not { IsAbstract: false } file)
        {
            return null;
        }

        if (file.Root["type"] is not ScalarNode { IsNull: false } name)
        {
            return file.Root["type"] is null ? typeof(SceneObject) : null;
        }

        return _types.Find(name.Text, typeof(DataAsset), out _) ?? typeof(DataAsset);
    }

    private bool Usable(ContentFile file, Node at)
    {
        if (file.IsAbstract)
        {
            _errors.Report(at, $"'{file.Path}' is abstract: it is only there to be extended.");
            return false;
        }

        return true;
    }

    private ContentFile? FileAt(string path, Node at) => _inheritance.File(path, at);

    private string? Missing(string path) =>
        FullPathOf(path + ".yaml") is not { } full ? $"'{path}' leads outside the content folder."
        : File.Exists(full) ? null
        : $"There is no file '{path}.yaml'.";

    private bool FileExists(string path) => FullPathOf(path + ".yaml") is { } full && File.Exists(full);

    private MapNode? ReadTop(string path, Node at)
    {
        var file = path + ".yaml";
        if (FullPathOf(file) is not { } full)
        {
            _errors.Report(at, $"'{path}' leads outside the content folder.");
            return null;
        }

        string text;
        try
        {
            text = File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _errors.Report(at, $"'{file}' cannot be read: {e.Message}");
            return null;
        }

        switch (YamlText.Parse(file, text, _errors))
        {
            case MapNode map:
                return map;
            case { } other:
                _errors.Report(other, $"A content file is a mapping of keys to values, not {other.Describe()}.");
                return null;
            default:
                return null;
        }
    }

    private IEnumerable<string> FilesIn(string folder, string[] extensions)
    {
        var clean = folder is "" or "." or "/" ? "" : ContentPaths.Normalize(folder);
        if (clean is null)
        {
            _errors.Report(Place(folder), $"'{folder}' is not a folder inside the content folder.");
            return [];
        }

        var directory = Path.Combine(Root, clean.Replace('/', Path.DirectorySeparatorChar));
        if (!Directory.Exists(directory))
        {
            return [];
        }

        var found = new List<string>();
        Walk(directory, new HashSet<string>(StringComparer.Ordinal), extensions, found);
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    // Folders are walked by hand: a linked folder is entered only if it lies inside the content folder and has not
    // been seen, so that a link out is not followed and a link back up does not loop.
    private void Walk(string directory, HashSet<string> seen, string[] extensions, List<string> found)
    {
        if (ContentPaths.RealPath(directory) is not { } real || !ContentPaths.IsInside(_realRoot, real) || !seen.Add(real))
        {
            return;
        }

        var options = new EnumerationOptions { IgnoreInaccessible = true };
        foreach (var file in Directory.EnumerateFiles(directory, "*", options))
        {
            if (extensions.Any(e => file.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
            {
                found.Add(Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/'));
            }
        }

        foreach (var folder in Directory.EnumerateDirectories(directory, "*", options))
        {
            Walk(folder, seen, extensions, found);
        }
    }

    private LayerTable ReadLayers()
    {
        var table = new LayerTable();
        if (!FileExists(LayersPath) || ReadTop(LayersPath, Place(LayersPath)) is not { } map)
        {
            return table;
        }

        var named = new HashSet<int>();
        foreach (var (key, entry) in map.Entries)
        {
            if (key == ApartKey)
            {
                continue;
            }

            if (!int.TryParse(key, out var index) || index is < 0 or >= 32)
            {
                _errors.Report(entry.Key, $"A layer's index is a whole number from 0 to 31, not '{key}'.");
            }
            else if (entry.Value is not ScalarNode { IsNull: false, Text.Length: > 0 } name)
            {
                _errors.Report(entry.Value, "A layer's name is a word.");
            }
            else if (table.IndexOf(name.Text) is var other && other >= 0 && other != index && named.Contains(other))
            {
                _errors.Report(entry.Value, $"The layer name '{name.Text}' is already layer {other}.");
            }
            else
            {
                table.Name(index, name.Text);
                named.Add(index);
            }
        }

        if (map[ApartKey] is { } apart)
        {
            ReadApart(apart, table);
        }

        return table;
    }

    // A list of pairs of layer names, each pair's colliders never to meet.
    private void ReadApart(Node apart, LayerTable table)
    {
        if (apart is not ListNode pairs)
        {
            _errors.Report(apart, "'apart' is a list of pairs of layer names, such as [Allies, Enemies].");
            return;
        }

        foreach (var item in pairs.Items)
        {
            if (item is not ListNode { Items: [ScalarNode first, ScalarNode second] })
            {
                _errors.Report(item, "A pair of layers kept apart is a list of two layer names.");
                continue;
            }

            int a = table.IndexOf(first.Text), b = table.IndexOf(second.Text);
            foreach (var (node, index) in new[] { (first, a), (second, b) })
            {
                if (index < 0)
                {
                    _errors.Report(node, $"There is no layer '{node.Text}'.");
                }
            }

            if (a >= 0 && b >= 0)
            {
                table.KeepApart(a, b);
            }
        }
    }
}
