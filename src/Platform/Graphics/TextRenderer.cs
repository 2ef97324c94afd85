using System.Numerics;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Graphics;

/// <summary>
/// Sets text in the game's font: measures it, lays it out in a box (alignment, wrapping, shrinking to fit) and
/// appends its glyph quads to a draw list. Glyphs are rasterised at the real density, so text is crisp.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    /// <summary>The ink of dark text and of the light style's outline.</summary>
    public static readonly Color Ink = new(0.11f, 0.09f, 0.14f);

    // Shrinking stops here: smaller text could not be read anyway.
    private const float _smallestSize = 4;

    private readonly GlyphCache _glyphs;
    private readonly List<Line> _lines = [];

    /// <summary>Makes a renderer for a density in pixels per layout pixel.</summary>
    public TextRenderer(float density, int pageSize = 1024)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(density);
        Density = density;
        _glyphs = new GlyphCache(pageSize);
    }

    /// <summary>Pixels to one layout pixel, at which glyphs are rasterised.</summary>
    public float Density { get; private set; }

    /// <summary>The glyph pages in use.</summary>
    public IEnumerable<Texture> Pages => _glyphs.Atlas.Pages;

    /// <summary>The distance between baselines at a size, in layout pixels.</summary>
    public float LineHeight(float size) => _glyphs.LineHeight * size;

    /// <summary>The width of the widest line (lines end at '\n') at a size, in layout pixels.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        var widest = 0f;
        foreach (var line in text.EnumerateLines())
        {
            widest = MathF.Max(widest, Width(line, size));
        }

        return widest;
    }

    /// <summary>The size that a text is set at in a box: the format's, or smaller if it shrinks to fit.</summary>
    public float FitSize(ReadOnlySpan<char> text, Rect box, in TextFormat format)
    {
        if (!format.ShrinkToFit || Fits(text, box, format.Size, format.Wrap))
        {
            return format.Size;
        }

        // The largest size that fits, to within a fiftieth of the asked one.
        var low = MathF.Min(_smallestSize, format.Size);
        var high = format.Size;
        while (high - low > format.Size / 50)
        {
            var middle = (low + high) / 2;
            (low, high) = Fits(text, box, middle, format.Wrap) ? (middle, high) : (low, middle);
        }

        return low;
    }

    /// <summary>
    /// Appends a text's quads, laid out in <paramref name="box"/> (layout pixels), mapped to viewport pixels by
    /// <paramref name="placement"/> and tinted by <paramref name="color"/>. The light style's outlines all come
    /// before its letters, so that no outline covers a neighbouring letter.
    /// </summary>
    public void Append(DrawList list, ReadOnlySpan<char> text, Rect box, in TextFormat format, in Matrix3x2 placement, Color color)
    {
        ArgumentNullException.ThrowIfNull(list);
        var size = FitSize(text, box, format);
        Layout(text, size, format.Wrap ? box.Width : float.PositiveInfinity);
        if (format.Style == TextStyle.Light)
        {
            AppendGlyphs(list, text, box, format, size, placement, (Ink * color.A).WithAlpha(color.A), outline: true);
            AppendGlyphs(list, text, box, format, size, placement, color, outline: false);
        }
        else
        {
            AppendGlyphs(list, text, box, format, size, placement, Ink * color, outline: false);
        }
    }

    /// <summary>Rasterises glyphs anew at another density; the old pages are let go.</summary>
    public void Rescale(float density)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(density);
        Density = density;
        _glyphs.Clear();
    }

    /// <summary>Tells a draw list of the pages let go since the last call, so that its host frees them.</summary>
    public void ReportReleased(DrawList list) => _glyphs.Atlas.ReportReleased(list);

    /// <summary>Frees the font.</summary>
    public void Dispose() => _glyphs.Dispose();

    private void AppendGlyphs(DrawList list, ReadOnlySpan<char> text, Rect box, in TextFormat format, float size, in Matrix3x2 placement, Color color, bool outline)
    {
        var pixelSize = Math.Max(1, (int)MathF.Round(size * Density));
        var pixel = size / pixelSize;
        var lineHeight = LineHeight(size);
        var top = box.Y + ((box.Height - (_lines.Count * lineHeight)) * Share(format.Vertical));
        var c = color.ToPremultipliedRgba();
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var baseline = Snap(top + (i * lineHeight) + (_glyphs.Ascent * size));
            var pen = box.X + ((box.Width - line.Width) * Share(format.Horizontal));
            foreach (var ch in text.Slice(line.Start, line.Length))
            {
                var (glyph, advance) = _glyphs.Char(ch);
                var image = _glyphs.Bitmap(glyph, pixelSize, outline);
                if (!image.IsBlank)
                {
                    var min = new Vector2(Snap(pen), baseline) + (image.Offset * pixel);
                    var max = min + (new Vector2(image.Region.Width, image.Region.Height) * pixel);
                    var uv = image.Region.Uv;
                    list.AddQuad(
                        image.Region.Page,
                        new Vertex(Vector2.Transform(min, placement), uv.Min, c),
                        new Vertex(Vector2.Transform(new Vector2(max.X, min.Y), placement), new Vector2(uv.Max.X, uv.Y), c),
                        new Vertex(Vector2.Transform(max, placement), uv.Max, c),
                        new Vertex(Vector2.Transform(new Vector2(min.X, max.Y), placement), new Vector2(uv.X, uv.Max.Y), c));
                }

                pen += advance * size;
            }
        }
    }

    // Glyphs start on whole pixels, where their rasterised edges were drawn.
    private float Snap(float value) => MathF.Round(value * Density) / Density;

    private static float Share(HorizontalAlignment alignment) => alignment switch
    {
        HorizontalAlignment.Left => 0,
        HorizontalAlignment.Center => 0.5f,
        _ => 1,
    };

    private static float Share(VerticalAlignment alignment) => alignment switch
    {
        VerticalAlignment.Top => 0,
        VerticalAlignment.Middle => 0.5f,
        _ => 1,
    };

    private bool Fits(ReadOnlySpan<char> text, Rect box, float size, bool wrap)
    {
        Layout(text, size, wrap ? box.Width : float.PositiveInfinity);
        var widest = 0f;
        foreach (var line in _lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        const float Slack = 1e-3f;
        return widest <= box.Width + Slack && (_lines.Count * LineHeight(size)) <= box.Height + Slack;
    }

    // Lines end at '\n' and, when wrapping, at the last space before the width is passed; a word wider than
    // the box keeps a line of its own. A line's width leaves out its trailing spaces.
    private void Layout(ReadOnlySpan<char> text, float size, float maxWidth)
    {
        _lines.Clear();
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                AddLine(text, start, i, size);
                (start, width, lastSpace) = (i + 1, 0, -1);
                continue;
            }

            var advance = _glyphs.Char(ch).Advance * size;
            if (ch != ' ' && lastSpace >= start && width + advance > maxWidth)
            {
                AddLine(text, start, lastSpace, size);
                start = lastSpace + 1;
                width = Width(text[start..i], size);
                lastSpace = -1;
            }

            if (ch == ' ')
            {
                lastSpace = i;
            }

            width += advance;
        }

        AddLine(text, start, text.Length, size);
    }

    private void AddLine(ReadOnlySpan<char> text, int start, int end, float size) =>
        _lines.Add(new Line(start, end - start, Width(text[start..end], size)));

    private float Width(ReadOnlySpan<char> text, float size)
    {
        text = text.TrimEnd(' ');
        var width = 0f;
        foreach (var ch in text)
        {
            width += _glyphs.Char(ch).Advance;
        }

        return width * size;
    }

    private readonly record struct Line(int Start, int Length, float Width);
}
