/*
 * Holds a set of named colours, either read from YAML text or copied from a dictionary given in
 * code. Parse loads the text, checks the keys of the root mapping one by one, and hands the colour
 * entries to ReadColors, which fills the dictionaries that the new palette then keeps. Reading
 * stops at the first mistake, so no half-read palette is returned. Names are compared ordinally,
 * so "Cloth" and "cloth" are two colours.
 */
using Keldor.Platform.Maths;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Keldor.Platform.Graphics;

/// <summary>Colours by name, which replace the defaults of a drawing's named colours: <c>{ type: Palette, colors: { cloth: "#d94040" } }</c>.</summary>
public sealed class Palette
{
    private readonly Dictionary<string, Color> _colors;
    /// <summary>
    /// Filled only by Parse, with the same names as _colors; a palette from Of leaves it empty, so
    /// LineOf gives 0 for its colours.
    /// </summary>
    private readonly Dictionary<string, int> _lines;

    /// <summary>
    /// Keeps both dictionaries without copying them, so a caller must pass ones that nothing else
    /// will change.
    /// </summary>
    private Palette(string file, Dictionary<string, Color> colors, Dictionary<string, int> lines)
    {
        File = file;
        _colors = colors;
        _lines = lines;
    }

    /// <summary>The content path the palette was read from, such as "art/palettes/green".</summary>
    public string File { get; }

    /// <summary>The colours by name.</summary>
    public IReadOnlyDictionary<string, Color> Colors => _colors;

    /// <summary>The line on which a colour is given, or 0.</summary>
    public int LineOf(string name) => _lines.GetValueOrDefault(name);

    /// <summary>Makes a palette from colours given in code.</summary>
    public static Palette Of(string file, IReadOnlyDictionary<string, Color> colors) =>
        new(file, new Dictionary<string, Color>(colors, StringComparer.Ordinal), []);

    /// <summary>Reads a palette file; its mistakes are <see cref="ArtException"/>s with the line.</summary>
    public static Palette Parse(string yaml, string file)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(yaml));
        }
        catch (YamlException e)
        {
            throw new ArtException(file, (int)e.Start.Line, e.Message, e);
        }

        // Empty text loads as no documents, so the count is tested before the first is taken;
        // later documents are ignored.
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
        {
            throw new ArtException(file, "A palette is a mapping: { type: Palette, colors: { name: \"#rrggbb\" } }.");
        }

        var colors = new Dictionary<string, Color>(StringComparer.Ordinal);
        var lines = new Dictionary<string, int>(StringComparer.Ordinal);
        var typed = false;
        foreach (var (keyNode, value) in root.Children)
        {
            var key = ((YamlScalarNode)keyNode).Value;
            switch (key)
            {
                // The guarded case must stand before the plain one, which catches every other
                // value of the same key.
                case "type" when value is YamlScalarNode { Value: "Palette" }:
                    typed = true;
                    break;
                case "type":
                    throw new ArtException(file, Line(value), "A palette's type is Palette.");
                case "colors" when value is YamlMappingNode map:
                    ReadColors(map, file, colors, lines);
                    break;
                case "colors":
                    throw new ArtException(file, Line(value), "colors is a mapping of names to colours.");
                default:
                    throw new ArtException(file, Line(keyNode), $"A palette has no key '{key}'.");
            }
        }

        // Checked after the loop so that the keys may come in either order. A missing colors key
        // is allowed and gives an empty palette.
        if (!typed)
        {
            throw new ArtException(file, 1, "A palette says type: Palette.");
        }

        return new Palette(file, colors, lines);
    }

    private static void ReadColors(YamlMappingNode map, string file, Dictionary<string, Color> colors, Dictionary<string, int> lines)
    {
        foreach (var (keyNode, value) in map.Children)
        {
            var name = ((YamlScalarNode)keyNode).Value ?? "";
            // The '#' test comes last, so it indexes only text that has parsed; it turns away
            // colours written without the sign.
            if (value is not YamlScalarNode scalar || !Color.TryParseHtml(scalar.Value, out var color) || scalar.Value![0] != '#')
            {
                throw new ArtException(file, Line(value), $"The colour '{name}' is not \"#rrggbb\" or \"#rrggbbaa\".");
            }

            colors[name] = color;
            lines[name] = Line(keyNode);
        }
    }

    private static int Line(YamlNode node) => (int)node.Start.Line;
}
