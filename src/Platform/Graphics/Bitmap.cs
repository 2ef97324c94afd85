using Keldor.Platform.Maths;
using SkiaSharp;

namespace Keldor.Platform.Graphics;

/// <summary>Pixels in memory: premultiplied RGBA bytes, row by row from the top.</summary>
public sealed class Bitmap
{
    /// <summary>Makes a transparent image.</summary>
    public Bitmap(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>The width in pixels.</summary>
    public int Width { get; }

    /// <summary>The height in pixels.</summary>
    public int Height { get; }

    /// <summary>The premultiplied RGBA bytes.</summary>
    public byte[] Pixels { get; }

    /// <summary>The colour of one pixel, no longer premultiplied.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        var a = Pixels[i + 3];
        if (a == 0)
        {
            return Color.Clear;
        }

        return new Color(Pixels[i] / (float)a, Pixels[i + 1] / (float)a, Pixels[i + 2] / (float)a, a / 255f);
    }

    /// <summary>The image encoded as a PNG file.</summary>
    public byte[] EncodePng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(info, Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Writes the image as a PNG file.</summary>
    public void SavePng(string path) => File.WriteAllBytes(path, EncodePng());
}
