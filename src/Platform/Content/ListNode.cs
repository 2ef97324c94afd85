/*
 * Keeps the items it is given, in order, beside the place the list was written.
 */
namespace Keldor.Platform.Content;

/// <summary>A list of values.</summary>
internal sealed class ListNode(string file, int line, int column, IReadOnlyList<Node> items) : Node(file, line, column)
{
    public IReadOnlyList<Node> Items { get; } = items;

    public override string Describe() => "a list";
}
