namespace Keldor.Platform.Content;

/// <summary>
/// A mapping of keys to values, in the order written. After inheritance it also knows which files it is the top of,
/// which is where an object path that starts with '/' begins.
/// </summary>
internal sealed class MapNode(string file, int line, int column) : Node(file, line, column)
{
    public OrderedDictionary<string, MapEntry> Entries { get; } = new(StringComparer.Ordinal);

    /// <summary>The files whose top mapping this is, its own and those it extends.</summary>
    public HashSet<string> Tops { get; } = new(StringComparer.Ordinal);

    public Node? this[string key] => Entries.TryGetValue(key, out var entry) ? entry.Value : null;

    public override string Describe() => "a mapping";
}
