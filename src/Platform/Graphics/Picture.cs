using System.Numerics;

namespace Keldor.Platform.Graphics;

/// <summary>A drawing rasterised at some scale, with its pivot and slice borders in its own pixels.</summary>
public sealed class Picture(Bitmap image, float scale, Vector2 pivot, Borders slice)
{
    /// <summary>The pixels.</summary>
    public Bitmap Bitmap { get; } = image;

    /// <summary>Pixels to one layout pixel.</summary>
    public float Scale { get; } = scale;

    /// <summary>Where the drawing's point (0, 0) lies, in pixels from the top left.</summary>
    public Vector2 Pivot { get; } = pivot;

    /// <summary>The nine-slice borders in pixels; zero if the drawing gives none.</summary>
    public Borders Slice { get; } = slice;

    /// <summary>The size in layout pixels that the pixels cover.</summary>
    public Vector2 LayoutSize => new Vector2(Bitmap.Width, Bitmap.Height) / Scale;
}
