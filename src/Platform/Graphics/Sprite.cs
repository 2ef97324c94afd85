using System.Numerics;
using System.Runtime.CompilerServices;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Graphics;

/// <summary>
/// A picture as renderers draw it: a region of an atlas page, with its size, pivot and nine-slice borders in
/// layout pixels. Re-rasterising at a new density updates it in place. A sprite that its atlas hands out for a
/// reference is rasterised only when something first asks for its pixels or its measures, so that content which
/// names every picture of the game costs only the pictures that are shown. Its atlas may let its picture go again
/// when it has not been used for a while; it is then rasterised anew when next asked for.
/// </summary>
public sealed class Sprite
{
    private readonly StrongBox<int>? _clock;
    private Action<Sprite>? _realise;
    private int _lastUse;
    private Texture _texture = null!;
    private Rect _uv;
    private Vector2 _size;
    private Vector2 _pivot;
    private Borders _borders;

    internal Sprite(AtlasRegion region, Picture picture) => Set(region, picture);

    /// <summary>
    /// A sprite whose picture the given call rasterises and sets on first use; each use is stamped with the clock's
    /// frame, so that its atlas knows which pictures the frames since then have not needed.
    /// </summary>
    internal Sprite(Action<Sprite> realise, StrongBox<int>? clock = null)
    {
        _realise = realise;
        _clock = clock;
    }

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

    /// <summary>Where its pixels lie, once realised.</summary>
    internal AtlasRegion Region { get; private set; }

    /// <summary>The frame of its clock in which it was last used.</summary>
    internal int LastUse => _lastUse;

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
        Region = region;
        _texture = region.Page;
        _uv = region.Uv;
        _size = picture.LayoutSize;
        _pivot = picture.Pivot / picture.Scale;
        _borders = picture.Slice * (1 / picture.Scale);
    }

    /// <summary>
    /// Starts rasterising its picture if that has not been done, without counting as a use: for a picture about to be
    /// shown, whose pixels are then drawn while other work goes on. Only a frame that uses it waits for them.
    /// </summary>
    public void Prepare() => _realise?.Invoke(this);

    /// <summary>Moves it to another region holding the same pixels, as when its atlas packs its pages anew.</summary>
    internal void Move(AtlasRegion region)
    {
        Region = region;
        _texture = region.Page;
        _uv = region.Uv;
    }

    /// <summary>Lets its picture go: the given call rasterises it again when it is next used.</summary>
    internal void Forget(Action<Sprite> realise)
    {
        _realise = realise;
        Region = default;
        _texture = null!;
    }

    private Sprite Realised()
    {
        if (_clock is { } clock)
        {
            _lastUse = clock.Value;
        }

        if (_realise is { } realise)
        {
            realise(this);
        }

        return this;
    }
}
