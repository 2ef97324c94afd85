using System.Numerics;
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
    /// The picture that rasterising at <paramref name="scale"/> makes, with its measures and blank pixels for
    /// <see cref="Draw"/> to fill.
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
        return new Picture(new Bitmap(width, height), scale, pivot, drawing.Slice * scale);
    }

    /// <summary>Draws the drawing into the pixels of its measured picture. Pictures may be drawn on several threads at once.</summary>
    public static void Draw(ArtDrawing drawing, Picture target, string name)
    {
        var image = target.Bitmap;
        var (width, height, scale) = (image.Width, image.Height, target.Scale);
        using (var svg = new SKSvg())
        {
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

            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(scale / ArtDrawing.UnitsPerPixel);
                canvas.DrawPicture(picture);
            }

            bitmap.GetPixelSpan().CopyTo(image.Pixels);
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
