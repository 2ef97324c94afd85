namespace Keldor.Platform.Content;

/// <summary>A value read from a content file, with the file, line and column it was written at.</summary>
internal abstract class Node(string file, int line, int column)
{
    /// <summary>The file under the content folder, with its extension.</summary>
    public string File { get; } = file;

    public int Line { get; } = line;

    public int Column { get; } = column;

    /// <summary>What the node is, for messages: "a list", "a mapping", "'text'".</summary>
    public abstract string Describe();
}
