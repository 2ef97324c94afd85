using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Graphics;

/// <summary>
/// An SVG file read and checked once, from which its whole drawing or any of its symbols is composed as a
/// standalone SVG in a palette's colours.
/// </summary>
internal sealed class ArtSheet
{
    private const string _svgNamespace = "http://www.w3.org/2000/svg";

    // Drawing past this many copies of referenced elements is a mistake, not a picture; it would only hang.
    private const long _maxExpansion = 100_000;

    private static readonly HashSet<string> _refused = new(StringComparer.Ordinal)
    {
        "image", "feImage", "script", "foreignObject", "iframe", "video", "audio",
    };

    private readonly XElement _root;
    private readonly Dictionary<string, XElement> _ids = new(StringComparer.Ordinal);
    private readonly HashSet<string> _colorNames = new(StringComparer.Ordinal);

    private ArtSheet(string file, XElement root)
    {
        File = file;
        _root = root;
    }

    /// <summary>The content path of the file.</summary>
    public string File { get; }

    /// <summary>The names of the named colours that the file uses.</summary>
    public IReadOnlySet<string> ColorNames => _colorNames;

    /// <summary>Reads and checks an SVG file; its mistakes are <see cref="ArtException"/>s with the line.</summary>
    public static ArtSheet Parse(string text, string file)
    {
        // No document type: entities can neither reach other files nor expand without end.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new ArtException(file, e.LineNumber, $"The SVG is malformed: {e.Message}", e);
        }

        if (document.Root is not { } root || root.Name != XName.Get("svg", _svgNamespace))
        {
            throw new ArtException(file, Line(document.Root), "The file is not an SVG: its root is not <svg xmlns=\"http://www.w3.org/2000/svg\">.");
        }

        foreach (var instruction in document.Nodes().OfType<XProcessingInstruction>())
        {
            throw new ArtException(file, Line(instruction), $"<?{instruction.Target}?> is not allowed in a drawing.");
        }

        var sheet = new ArtSheet(file, root);
        sheet.Check();
        return sheet;
    }

    // The top-level elements that drawing the symbol takes: every one that is not a symbol, and the symbols that it
    // refers to, directly or through others, by "#id" or "url(#id)", in the sheet's order.
    private IEnumerable<XElement> Needs(XElement symbol)
    {
        var needed = new HashSet<XElement> { TopOf(symbol) };
        var waiting = new Stack<XElement>(needed);
        while (waiting.TryPop(out var element))
        {
            foreach (var attribute in element.DescendantsAndSelf().Attributes())
            {
                foreach (var id in References(attribute.Value))
                {
                    if (_ids.TryGetValue(id, out var target) && TopOf(target) is var top && needed.Add(top))
                    {
                        waiting.Push(top);
                    }
                }
            }
        }

        return _root.Elements().Where(e => e.Name.LocalName != "symbol" || needed.Contains(e));
    }

    private XElement TopOf(XElement element)
    {
        while (element.Parent is { } parent && parent != _root)
        {
            element = parent;
        }

        return element;
    }

    // The ids that a value names: "#id" as a whole, or "url(#id)" anywhere in it.
    private static IEnumerable<string> References(string value)
    {
        if (value.StartsWith('#'))
        {
            yield return value[1..];
            yield break;
        }

        for (var at = value.IndexOf("url(#", StringComparison.Ordinal); at >= 0; at = value.IndexOf("url(#", at + 5, StringComparison.Ordinal))
        {
            var end = value.IndexOfAny([')', ' ', '"', '\''], at + 5);
            yield return value[(at + 5)..(end < 0 ? value.Length : end)];
        }
    }

    /// <summary>Throws what <see cref="Compose"/> would throw, without composing: the symbol and the palette's colours must be the sheet's.</summary>
    public void Check(string? symbol, Palette? palette)
    {
        if (palette is not null)
        {
            foreach (var name in palette.Colors.Keys.Where(n => !_colorNames.Contains(n)))
            {
                throw new ArtException(palette.File, palette.LineOf(name), $"'{name}' is no named colour of {File}.");
            }
        }

        var source = _root;
        if (symbol is not null && (!_ids.TryGetValue(symbol, out source) || source.Name.LocalName != "symbol"))
        {
            throw new ArtException(File, $"There is no <symbol id=\"{symbol}\"> in this file.");
        }

        Slice(source, ViewBox(source));
    }

    /// <summary>The standalone drawing of the whole file (no symbol) or of one symbol, in a palette's colours.</summary>
    public ArtDrawing Compose(string? symbol, Palette? palette)
    {
        Check(symbol, palette);
        XElement source;
        XElement composed;
        if (symbol is null)
        {
            source = _root;
            composed = new XElement(_root);
            composed.Attributes().Where(a => a.Name.LocalName is "width" or "height" or "preserveAspectRatio").Remove();
        }
        else
        {
            if (!_ids.TryGetValue(symbol, out var found) || found.Name.LocalName != "symbol")
            {
                throw new ArtException(File, $"There is no <symbol id=\"{symbol}\"> in this file.");
            }

            source = found;
            var viewBox = ViewBox(found);

            // What the sheet holds besides its symbols is defined, and of its symbols the one drawn and those it uses,
            // so that it may use their defs and parts; the symbol alone is drawn, at its own size, where its view
            // box maps onto itself. A sheet of many symbols is thus not read again whole for each picture.
            composed = new XElement(
                XName.Get("svg", _svgNamespace),
                _root.Attributes().Where(a => a.IsNamespaceDeclaration || a.Name.LocalName is "style" or "fill" or "stroke" or "color"),
                new XElement(XName.Get("defs", _svgNamespace), Needs(found).Select(e => new XElement(e))),
                new XElement(
                    XName.Get("use", _svgNamespace),
                    new XAttribute("href", "#" + symbol),
                    new XAttribute("x", Number(viewBox.X)),
                    new XAttribute("y", Number(viewBox.Y)),
                    new XAttribute("width", Number(viewBox.Width)),
                    new XAttribute("height", Number(viewBox.Height))));
        }

        var box = ViewBox(source);
        composed.SetAttributeValue("viewBox", $"{Number(box.X)} {Number(box.Y)} {Number(box.Width)} {Number(box.Height)}");
        composed.SetAttributeValue("width", Number(MathF.Round(box.Width * ArtDrawing.UnitsPerPixel)));
        composed.SetAttributeValue("height", Number(MathF.Round(box.Height * ArtDrawing.UnitsPerPixel)));
        composed.SetAttributeValue("preserveAspectRatio", "none");
        composed.SetAttributeValue("data-slice", null);
        ApplyColors(composed, palette);
        return new ArtDrawing(composed.ToString(SaveOptions.DisableFormatting), box, Slice(source, box));
    }

    private void Check()
    {
        foreach (var element in _root.DescendantsAndSelf())
        {
            if (_refused.Contains(element.Name.LocalName))
            {
                throw new ArtException(File, Line(element), $"<{element.Name.LocalName}> is not allowed: a drawing refers to nothing outside its own file.");
            }

            foreach (var attribute in element.Attributes())
            {
                if (attribute.Name.LocalName == "id" && !_ids.TryAdd(attribute.Value, element))
                {
                    throw new ArtException(File, Line(element), $"The id '{attribute.Value}' is given twice.");
                }

                if (attribute.Name.LocalName == "href" && !attribute.Value.StartsWith('#'))
                {
                    throw new ArtException(File, Line(element), $"href=\"{attribute.Value}\" refers outside this file: a drawing refers only to its own elements, as \"#id\".");
                }

                CheckValue(attribute.Value, element);
            }

            if (element.Name.LocalName == "style")
            {
                if (element.Value.Contains("@import", StringComparison.OrdinalIgnoreCase))
                {
                    throw new ArtException(File, Line(element), "@import refers outside this file.");
                }

                CheckValue(element.Value, element);
            }
        }

        var memo = new Dictionary<XElement, long>();
        foreach (var element in _root.DescendantsAndSelf().Where(IsReference))
        {
            Expand(element, [], memo);
        }
    }

    // A url() must name an element of this file; a named colour must carry its default.
    private void CheckValue(string value, XElement element)
    {
        for (var at = value.IndexOf("url(", StringComparison.OrdinalIgnoreCase); at >= 0; at = value.IndexOf("url(", at + 4, StringComparison.OrdinalIgnoreCase))
        {
            var target = value.AsSpan(at + 4).TrimStart(" '\"");
            if (target.IsEmpty || target[0] != '#')
            {
                throw new ArtException(File, Line(element), "A url() refers outside this file: a drawing refers only to its own elements, as url(#id).");
            }
        }

        try
        {
            NamedColors.Replace(value, (name, fallback) =>
            {
                if (fallback is null)
                {
                    throw new ArtException(File, Line(element), $"The named colour '{name}' has no default: write var(--{name}, #rrggbb).");
                }

                _colorNames.Add(name);
                return fallback;
            });
        }
        catch (FormatException e)
        {
            throw new ArtException(File, Line(element), e.Message, e);
        }
    }

    private static bool IsReference(XElement element) =>
        element.Attributes().Any(a => a.Name.LocalName == "href");

    // How many elements a reference brings in, counting what those bring in, and refusing a cycle.
    private long Expand(XElement reference, HashSet<XElement> open, Dictionary<XElement, long> memo)
    {
        if (memo.TryGetValue(reference, out var known))
        {
            return known;
        }

        if (!open.Add(reference))
        {
            throw new ArtException(File, Line(reference), "The references make a cycle: an element ends up using itself.");
        }

        var id = reference.Attributes().First(a => a.Name.LocalName == "href").Value[1..];
        if (!_ids.TryGetValue(id, out var target))
        {
            throw new ArtException(File, Line(reference), $"There is no element with id '{id}' in this file.");
        }

        long count = 1;
        foreach (var inner in target.DescendantsAndSelf())
        {
            count += IsReference(inner) ? Expand(inner, open, memo) : 1;
            if (count > _maxExpansion)
            {
                throw new ArtException(File, Line(reference), $"The references bring in more than {_maxExpansion} elements.");
            }
        }

        open.Remove(reference);
        memo[reference] = count;
        return count;
    }

    private static void ApplyColors(XElement root, Palette? palette)
    {
        string Resolve(string name, string? fallback) =>
            palette is not null && palette.Colors.TryGetValue(name, out var color) ? color.ToHtml() : fallback!;

        foreach (var element in root.DescendantsAndSelf())
        {
            foreach (var attribute in element.Attributes())
            {
                attribute.Value = NamedColors.Replace(attribute.Value, Resolve);
            }

            if (element.Name.LocalName == "style")
            {
                element.Value = NamedColors.Replace(element.Value, Resolve);
            }
        }
    }

    private Rect ViewBox(XElement element)
    {
        var text = (string?)element.Attribute("viewBox")
            ?? throw new ArtException(File, Line(element), $"<{element.Name.LocalName}> has no viewBox: a drawing's view box is its size, with its pivot at 0, 0.");
        var values = Numbers(text, element, "viewBox");
        if (values.Length != 4 || values[2] <= 0 || values[3] <= 0)
        {
            throw new ArtException(File, Line(element), $"viewBox=\"{text}\" is not \"x y width height\" with a positive size.");
        }

        return new Rect(values[0], values[1], values[2], values[3]);
    }

    private Borders Slice(XElement element, Rect box)
    {
        if ((string?)element.Attribute("data-slice") is not { } text)
        {
            return default;
        }

        var v = Numbers(text, element, "data-slice");
        if (v.Length != 4 || v.Any(b => b < 0) || v[0] + v[2] > box.Width || v[1] + v[3] > box.Height)
        {
            throw new ArtException(File, Line(element), $"data-slice=\"{text}\" is not \"left top right bottom\" within the view box.");
        }

        return new Borders(v[0], v[1], v[2], v[3]);
    }

    private float[] Numbers(string text, XElement element, string what)
    {
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
            {
                throw new ArtException(File, Line(element), $"{what}=\"{text}\" holds '{parts[i]}', which is not a number.");
            }
        }

        return values;
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static int Line(XObject? node) => node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
}
