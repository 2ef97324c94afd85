/*
 * Turns YAML text into a tree of scalar, list and map nodes, each carrying the file, line and
 * column it came from. Parse loads the text with YamlDotNet, deals with broken, empty and
 * multi-document input, then has Convert walk the one document recursively. A null from Convert
 * means that the error has been reported, so callers pass it up without reporting again.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Keldor.Platform.Content;

/// <summary>Reads the text of a YAML file into nodes that remember their places.</summary>
internal static class YamlText
{
    // Aliases can make a small file stand for a huge tree; past these limits the file is refused, not expanded.
    internal const int MaximumNodes = 200_000;
    /// <summary>
    /// The root is at depth 0, so a value at depth 100 is accepted and one at 101 is refused.
    /// </summary>
    internal const int MaximumDepth = 100;

    /// <summary>The file's single document, or null after reporting why it cannot be read.</summary>
    public static Node? Parse(string file, string text, Diagnostics errors)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            // Places below 1 are raised to 1, so that the error points into the file.
            errors.Report(new ContentError(file, (int)Math.Max(1, e.Start.Line), (int)Math.Max(1, e.Start.Column), Reason(e)));
            return null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException or OverflowException)
        {
            // These exceptions carry no place in the text, so the error points to the start of the
            // file.
            errors.Report(new ContentError(file, 1, 1, $"This is not YAML that can be read: {e.Message}"));
            return null;
        }

        if (stream.Documents.Count == 0)
        {
            // Text with no document, such as an empty file, counts as an empty map and is no
            // error.
            return new MapNode(file, 1, 1);
        }

        if (stream.Documents.Count > 1)
        {
            var second = stream.Documents[1].RootNode.Start;
            errors.Report(new ContentError(file, (int)second.Line, (int)second.Column, "A file holds one document; this is a second."));
            return null;
        }

        var count = 0;
        var node = Convert(file, stream.Documents[0].RootNode, 0, ref count, errors);
        return node;
    }

    /// <summary>
    /// The count is shared by the whole walk through the reference. A node reached through several
    /// aliases is converted and counted once for each, which is how a small file can reach the
    /// limit.
    /// </summary>
    private static Node? Convert(string file, YamlNode node, int depth, ref int count, Diagnostics errors)
    {
        var line = (int)node.Start.Line;
        var column = (int)node.Start.Column;
        if (++count > MaximumNodes || depth > MaximumDepth)
        {
            errors.Report(new ContentError(file, line, column, count > MaximumNodes ? "The file stands for too many values." : "The values are nested too deeply."));
            return null;
        }

        switch (node)
        {
            case YamlScalarNode scalar:
                {
                    var value = scalar.Value ?? "";
                    // The style test covers the whole list of spellings: a plain ~ is null, while
                    // a quoted "~" is text.
                    var isNull = scalar.Style == ScalarStyle.Plain && value is "" or "~" or "null" or "Null" or "NULL";
                    return new ScalarNode(file, line, column, value, isNull);
                }

            case YamlSequenceNode sequence:
                {
                    var items = new List<Node>(sequence.Children.Count);
                    foreach (var child in sequence.Children)
                    {
                        if (Convert(file, child, depth + 1, ref count, errors) is not { } item)
                        {
                            return null;
                        }

                        items.Add(item);
                    }

                    return new ListNode(file, line, column, items);
                }

            case YamlMappingNode mapping:
                {
                    var map = new MapNode(file, line, column);
                    foreach (var (key, value) in mapping.Children)
                    {
                        if (key is not YamlScalarNode { Value: { } name } keyScalar)
                        {
                            errors.Report(new ContentError(file, (int)key.Start.Line, (int)key.Start.Column, "A key is a single word."));
                            return null;
                        }

                        // A key is never null, even when spelled null or ~, and it does not add to
                        // the count.
                        var keyNode = new ScalarNode(file, (int)keyScalar.Start.Line, (int)keyScalar.Start.Column, name, false);
                        if (Convert(file, value, depth + 1, ref count, errors) is not { } item)
                        {
                            return null;
                        }

                        if (!map.Entries.TryAdd(name, new MapEntry(keyNode, item)))
                        {
                            // The first value stays and the walk goes on, so Parse can return a
                            // tree although an error was reported.
                            errors.Report(keyNode, $"'{name}' is given twice.");
                        }
                    }

                    return map;
                }

            default:
                errors.Report(new ContentError(file, line, column, "This value cannot be read."));
                return null;
        }
    }

    // YamlDotNet starts its messages with the places, which the error gives already.
    private static string Reason(YamlException e)
    {
        var message = e.Message;
        // From "(Line: 3, Col: 5) - (Line: 3, Col: 6): Bad" this leaves "Bad"; a message without
        // the mark is kept whole.
        var cut = message.IndexOf("): ", StringComparison.Ordinal);
        return cut >= 0 ? message[(cut + 3)..] : message;
    }
}
