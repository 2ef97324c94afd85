namespace Keldor.Platform.Content;

/// <summary>A single value as written: a number, word or string, or nothing (<c>~</c>).</summary>
internal sealed class ScalarNode(string file, int line, int column, string text, bool isNull) : Node(file, line, column)
{
    public string Text { get; } = text;

    /// <summary>Whether the value is written as nothing: <c>~</c>, <c>null</c> or empty, not quoted.</summary>
    public bool IsNull { get; } = isNull;

    public override string Describe() => IsNull ? "nothing" : $"'{Text}'";
}
