using System.Numerics;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Graphics;

/// <summary>
/// A picture as renderers draw it: a region of an atlas page, with its size, pivot and nine-slice borders in
/// layout pixels. Re-rasterising at a new density updates it in place.
/// </summary>
public sealed class Sprite
{
    internal Sprite(AtlasRegion region, Picture picture) => Set(region, picture);

    /// <summary>The atlas page it lies on.</summary>
    public Texture Texture { get; private set; } = null!;

    /// <summary>Its rectangle on the page in texture coordinates, 0 to 1.</summary>
    public Rect Uv { get; private set; }

    /// <summary>Its size in layout pixels.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Where the drawing's point (0, 0) lies, in layout pixels from the top left.</summary>
    public Vector2 Pivot { get; private set; }

    /// <summary>The nine-slice borders in layout pixels; zero where the drawing gives none.</summary>
    public Borders Borders { get; private set; }

    /// <summary>Its rectangle in its own pixels, about the pivot: from -Pivot to Size - Pivot.</summary>
    public Rect Bounds => new(-Pivot.X, -Pivot.Y, Size.X, Size.Y);

    /// <summary>The texture coordinate of a point of <see cref="Bounds"/>.</summary>
    public Vector2 UvAt(Vector2 point)
    {
        var t = (point + Pivot) / Size;
        return Uv.Min + (t * Uv.Size);
    }

    internal void Set(AtlasRegion region, Picture picture)
    {
        Texture = region.Page;
        Uv = region.Uv;
        Size = picture.LayoutSize;
        Pivot = picture.Pivot / picture.Scale;
        Borders = picture.Slice * (1 / picture.Scale);
    }
}
