using System.Numerics;
using SkiaSharp;

namespace Keldor.Platform.Graphics;

/// <summary>
/// The game font's glyphs, each rasterised once per whole pixel size (and once more with its outline) into
/// atlas pages as white coverage, which a vertex colour tints. Also the font's advances and line metrics.
/// </summary>
internal sealed class GlyphCache : IDisposable
{
    /// <summary>The outline's width as a share of the font size.</summary>
    public const float OutlineShare = 0.09f;

    private const float _referenceSize = 256;

    private readonly SKFont _reference;
    private readonly Dictionary<char, (ushort Glyph, float Advance)> _chars = [];
    private readonly Dictionary<(ushort Glyph, int Size, bool Outline), GlyphImage> _images = [];
    private readonly Atlas _atlas;

    public GlyphCache(int pageSize)
    {
        _atlas = new Atlas(pageSize, padding: 1);
        _reference = Font(_referenceSize);
        var metrics = _reference.Metrics;
        Ascent = -metrics.Ascent / _referenceSize;
        LineHeight = (metrics.Descent - metrics.Ascent + metrics.Leading) / _referenceSize;
    }

    /// <summary>The height above the baseline, per unit of size.</summary>
    public float Ascent { get; }

    /// <summary>The distance between baselines, per unit of size.</summary>
    public float LineHeight { get; }

    /// <summary>The atlas that the glyphs are packed into.</summary>
    public Atlas Atlas => _atlas;

    /// <summary>A character's glyph and its advance per unit of size.</summary>
    public (ushort Glyph, float Advance) Char(char c)
    {
        if (!_chars.TryGetValue(c, out var known))
        {
            var glyph = _reference.GetGlyph(c);
            known = (glyph, _reference.GetGlyphWidths([glyph])[0] / _referenceSize);
            _chars.Add(c, known);
        }

        return known;
    }

    /// <summary>
    /// A glyph at a whole pixel size, with or without its outline, rasterised on first asking. The first digit asked
    /// for at a size brings the other nine with it, so that a number that changes later (a count, a floating "+N")
    /// draws its new digits from the cache.
    /// </summary>
    public GlyphImage Bitmap(ushort glyph, int pixelSize, bool outline)
    {
        if (_images.TryGetValue((glyph, pixelSize, outline), out var image))
        {
            return image;
        }

        if (IsDigit(glyph))
        {
            for (var c = '0'; c <= '9'; c++)
            {
                var digit = Char(c).Glyph;
                if (!_images.ContainsKey((digit, pixelSize, outline)))
                {
                    _images.Add((digit, pixelSize, outline), Rasterise(digit, pixelSize, outline));
                }
            }

            return _images[(glyph, pixelSize, outline)];
        }

        image = Rasterise(glyph, pixelSize, outline);
        _images.Add((glyph, pixelSize, outline), image);
        return image;
    }

    /// <summary>Forgets every glyph and lets its pages go, as after a change of density.</summary>
    public void Clear()
    {
        _images.Clear();
        _atlas.Clear();
    }

    public void Dispose() => _reference.Dispose();

    private bool IsDigit(ushort glyph)
    {
        for (var c = '0'; c <= '9'; c++)
        {
            if (Char(c).Glyph == glyph)
            {
                return true;
            }
        }

        return false;
    }

    private GlyphImage Rasterise(ushort glyph, int pixelSize, bool outline)
    {
        using var font = Font(pixelSize);
        using var path = font.GetGlyphPath(glyph);
        var bounds = path?.TightBounds ?? SKRect.Empty;
        if (path is null || bounds.IsEmpty)
        {
            return new GlyphImage(default, default, IsBlank: true);
        }

        var stroke = outline ? pixelSize * OutlineShare : 0;
        var left = (int)MathF.Floor(bounds.Left - stroke) - 1;
        var top = (int)MathF.Floor(bounds.Top - stroke) - 1;
        var width = (int)MathF.Ceiling(bounds.Right + stroke) + 1 - left;
        var height = (int)MathF.Ceiling(bounds.Bottom + stroke) + 1 - top;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            if (outline)
            {
                paint.Style = SKPaintStyle.StrokeAndFill;
                paint.StrokeWidth = stroke * 2;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }

            canvas.DrawPath(path, paint);
        }

        var image = new Bitmap(width, height);
        bitmap.GetPixelSpan().CopyTo(image.Pixels);
        return new GlyphImage(_atlas.Add(image), new Vector2(left, top), IsBlank: false);
    }

    private static SKFont Font(float size) => new(GameFont.Typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
    };
}
