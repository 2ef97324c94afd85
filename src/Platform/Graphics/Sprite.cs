using System.Numerics;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Graphics;

/// <summary>
/// A picture as renderers draw it: a region of an atlas page, with its size, pivot and nine-slice borders in
/// layout pixels. Re-rasterising at a new density updates it in place. A sprite that its atlas hands out for a
/// reference is rasterised only when something first asks for its pixels or its measures, so that content which
/// names every picture of the game costs only the pictures that are shown.
/// </summary>
public sealed class Sprite
{
    private Action<Sprite>? _realise;
    private Texture _texture = null!;
    private Rect _uv;
    private Vector2 _size;
    private Vector2 _pivot;
    private Borders _borders;

    internal Sprite(AtlasRegion region, Picture picture) => Set(region, picture);

    /// <summary>A sprite whose picture the given call rasterises and sets on first use.</summary>
    internal Sprite(Action<Sprite> realise) => _realise = realise;

    /// <summary>The atlas page it lies on.</summary>
    public Texture Texture => Realised()._texture;

    /// <summary>Its rectangle on the page in texture coordinates, 0 to 1.</summary>
    public Rect Uv => Realised()._uv;

    /// <summary>Its size in layout pixels.</summary>
    public Vector2 Size => Realised()._size;

    /// <summary>Where the drawing's point (0, 0) lies, in layout pixels from the top left.</summary>
    public Vector2 Pivot => Realised()._pivot;

    /// <summary>The nine-slice borders in layout pixels; zero where the drawing gives none.</summary>
    public Borders Borders => Realised()._borders;

    /// <summary>Whether its picture has been rasterised.</summary>
    internal bool IsRealised => _realise is null;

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
        _realise = null;
        _texture = region.Page;
        _uv = region.Uv;
        _size = picture.LayoutSize;
        _pivot = picture.Pivot / picture.Scale;
        _borders = picture.Slice * (1 / picture.Scale);
    }

    private Sprite Realised()
    {
        if (_realise is { } realise)
        {
            realise(this);
        }

        return this;
    }
}
