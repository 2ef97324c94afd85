using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Keldor.Platform.Graphics;

/// <summary>Turns a composed drawing into premultiplied RGBA pixels, with every text in the game's font.</summary>
internal static class SvgRasteriser
{
    // Larger than any screen that the layout is shown on; past it a view box is a mistake.
    private const int _maxSide = 8192;

    /// <summary>Rasterises at <paramref name="scale"/> pixels to a layout pixel; <paramref name="name"/> names it in errors.</summary>
    public static Picture Rasterise(ArtDrawing drawing, float scale, string name)
    {
        var picture = Measure(drawing, scale, name);
        Draw(drawing, picture, name);
        return picture;
    }

    /// <summary>
    /// The picture that rasterising at <paramref name="scale"/> makes, with its measures; its pixels are made blank
    /// when first asked for, for <see cref="Draw(ArtDrawing, Picture, string)"/> to fill.
    /// </summary>
    public static Picture Measure(ArtDrawing drawing, float scale, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        var box = drawing.ViewBox;

        // A whole pixel past the edge would be blank: a sliver of antialiasing is kept, not a blank row.
        var width = Math.Max(1, (int)MathF.Ceiling((box.Width * scale) - 0.01f));
        var height = Math.Max(1, (int)MathF.Ceiling((box.Height * scale) - 0.01f));
        if (width > _maxSide || height > _maxSide)
        {
            throw new ArtException(name, $"At {scale} pixels to a layout pixel it would be {width} x {height} pixels, more than {_maxSide} a side.");
        }

        var pivot = new Vector2(-box.X, -box.Y) * scale;
        return new Picture(width, height, scale, pivot, drawing.Slice * scale);
    }

    /// <summary>Draws the drawing into the pixels of its measured picture. Pictures may be drawn on several threads at once.</summary>
    public static void Draw(ArtDrawing drawing, Picture target, string name)
    {
        var image = target.Bitmap;
        Draw(drawing, target.Scale, image.Pixels, 0, image.Width, image.Height, image.Width * 4, name);
    }

    /// <summary>
    /// Draws the drawing at <paramref name="scale"/> straight into a rectangle of a page's pixels, which start at
    /// <paramref name="offset"/> and lie <paramref name="rowBytes"/> apart, with no picture of its own in between.
    /// Rectangles of one page that do not overlap may be drawn on several threads at once.
    /// </summary>
    public static void Draw(ArtDrawing drawing, float scale, byte[] pixels, int offset, int width, int height, int rowBytes, string name)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (offset < 0 || width * 4 > rowBytes || offset + ((long)(height - 1) * rowBytes) + (width * 4) > pixels.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(offset), "The rectangle does not lie within the pixels.");
        }

        using var svg = new SKSvg();
        Configure(svg.Settings);
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(drawing.Svg);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ArtException(name, $"The SVG could not be drawn: {e.Message}", e);
        }

        if (picture is null)
        {
            throw new ArtException(name, "The SVG could not be drawn.");
        }

        // The array is pinned only while the drawing library writes into it.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, Marshal.UnsafeAddrOfPinnedArrayElement(pixels, offset), rowBytes)
                ?? throw new ArtException(name, $"No surface of {width} x {height} pixels could be made.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale / ArtDrawing.UnitsPerPixel);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        finally
        {
            pin.Free();
        }
    }

    private static void Configure(SKSvgSettings settings)
    {
        settings.TypefaceProviders = [OneFont.Instance];
        settings.EnableJavaScript = false;
        settings.EnableExternalJavaScript = false;
        settings.EnableSvgFonts = false;
        settings.EnableBrokenImagePlaceholders = false;
        settings.AlphaType = SKAlphaType.Premul;
        settings.ColorType = SKColorType.Rgba8888;
    }

    // Every family and weight is set in the game's one font, so that no drawing depends on the machine's fonts.
    private sealed class OneFont : ITypefaceProvider
    {
        public static readonly OneFont Instance = new();

        public SKTypeface FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle) =>
            GameFont.Typeface;
    }
}
