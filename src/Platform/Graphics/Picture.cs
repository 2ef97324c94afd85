using System.Numerics;

namespace Keldor.Platform.Graphics;

/// <summary>A drawing rasterised at some scale, with its pivot and slice borders in its own pixels.</summary>
public sealed class Picture
{
    private Bitmap? _bitmap;

    /// <summary>A picture of the given pixels.</summary>
    public Picture(Bitmap image, float scale, Vector2 pivot, Borders slice)
        : this(image.Width, image.Height, scale, pivot, slice) => _bitmap = image;

    // Measures alone: the pixels are made when first asked for, and never when the picture is drawn straight into a page.
    internal Picture(int width, int height, float scale, Vector2 pivot, Borders slice)
    {
        Width = width;
        Height = height;
        Scale = scale;
        Pivot = pivot;
        Slice = slice;
    }

    /// <summary>The width in pixels.</summary>
    public int Width { get; }

    /// <summary>The height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels.</summary>
    public Bitmap Bitmap => _bitmap ??= new Bitmap(Width, Height);

    /// <summary>Pixels to one layout pixel.</summary>
    public float Scale { get; }

    /// <summary>Where the drawing's point (0, 0) lies, in pixels from the top left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The nine-slice borders in pixels; zero if the drawing gives none.</summary>
    public Borders Slice { get; }

    /// <summary>The size in layout pixels that the pixels cover.</summary>
    public Vector2 LayoutSize => new Vector2(Width, Height) / Scale;
}
