using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// A sprite in a rectangle: stretched whole, nine-sliced, or filled in part (horizontally, vertically or
/// radially, from a chosen edge). Without a sprite it is a plain block of its colour.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    [Authored] private Sprite? _sprite;
    [Authored] private ImageType _type;
    [Authored] private FillMethod _fillMethod = FillMethod.Horizontal;
    [Authored] private float _fillAmount = 1;
    [Authored] private FillOrigin _fillOrigin;
    [Authored] private bool _fillClockwise = true;
    [Authored] private bool _preserveAspect;

    /// <summary>The picture, or null for a plain block of colour.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>How the sprite fills the rectangle.</summary>
    public ImageType Type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>How a filled image shows its amount.</summary>
    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    /// <summary>How much of a filled image shows, limited to 0..1; not a number (as from 0 / 0) counts as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Maths.Maths.Clamp01(value);
    }

    /// <summary>Where a fill starts.</summary>
    public FillOrigin FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = value;
    }

    /// <summary>Whether a radial fill turns clockwise.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => _fillClockwise = value;
    }

    /// <summary>Whether a whole or filled sprite keeps its shape, as large as fits the rectangle about its pivot.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => _preserveAspect = value;
    }

    /// <inheritdoc/>
    public float MinWidth => 0;

    /// <inheritdoc/>
    public float PreferredWidth => _sprite?.Size.X ?? 0;

    /// <inheritdoc/>
    public float FlexibleWidth => 0;

    /// <inheritdoc/>
    public float MinHeight => 0;

    /// <inheritdoc/>
    public float PreferredHeight => _sprite?.Size.Y ?? 0;

    /// <inheritdoc/>
    public float FlexibleHeight => 0;

    /// <inheritdoc/>
    protected internal override void Draw(DrawList list, in Matrix3x2 toViewport, Color color)
    {
        var rect = RectTransform.Rect;
        var sprite = _sprite;
        if (_type == ImageType.Filled)
        {
            DrawFilled(list, _preserveAspect ? Fitted(rect) : rect, toViewport, color);
            return;
        }

        if (sprite is null)
        {
            var c = color.ToPremultipliedRgba();
            list.AddQuad(
                null,
                new Vertex(Vector2.Transform(new Vector2(rect.X, rect.Max.Y), toViewport), Vector2.Zero, c),
                new Vertex(Vector2.Transform(rect.Max, toViewport), Vector2.UnitX, c),
                new Vertex(Vector2.Transform(new Vector2(rect.Max.X, rect.Y), toViewport), Vector2.One, c),
                new Vertex(Vector2.Transform(rect.Min, toViewport), Vector2.UnitY, c));
            return;
        }

        if (_type == ImageType.Sliced && !sprite.Borders.IsZero)
        {
            // The slices run from -pivot/size*size to (1-pivot/size)*size, y down; the rectangle is y up.
            var origin = -sprite.Pivot / sprite.Size * rect.Size;
            var sliced = new Matrix3x2(1, 0, 0, -1, rect.X - origin.X, rect.Max.Y + origin.Y);
            list.AddSliced(sprite, rect.Size, sliced * toViewport, color);
            return;
        }

        list.AddSprite(sprite, SpriteToLocal(sprite, _preserveAspect ? Fitted(rect) : rect) * toViewport, color);
    }

    // The sprite's own pixels (about its pivot, y down) stretched over a rectangle of the element's space (y up).
    private static Matrix3x2 SpriteToLocal(Sprite sprite, Rect rect)
    {
        var k = new Vector2(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
        return new Matrix3x2(k.X, 0, 0, -k.Y, rect.X + (sprite.Pivot.X * k.X), rect.Max.Y - (sprite.Pivot.Y * k.Y));
    }

    private Rect Fitted(Rect rect)
    {
        if (_sprite is not { } sprite || sprite.Size.X <= 0 || sprite.Size.Y <= 0 || rect.Height <= 0)
        {
            return rect;
        }

        var aspect = sprite.Size.X / sprite.Size.Y;
        var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
        var pivot = RectTransform.Pivot;
        return new Rect(rect.X + ((rect.Width - size.X) * pivot.X), rect.Y + ((rect.Height - size.Y) * pivot.Y), size.X, size.Y);
    }

    private void DrawFilled(DrawList list, Rect rect, in Matrix3x2 toViewport, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[FillOutline.MaximumPoints];
        var count = FillOutline.Compute(points, _fillMethod, _fillOrigin, _fillClockwise, _fillAmount, rect.Size);
        if (count < 3)
        {
            return;
        }

        var uv = _sprite?.Uv ?? new Rect(0, 0, 1, 1);
        var c = color.ToPremultipliedRgba();
        Span<Vertex> vertices = stackalloc Vertex[FillOutline.MaximumPoints];
        Span<int> indices = stackalloc int[(FillOutline.MaximumPoints - 2) * 3];
        for (var i = 0; i < count; i++)
        {
            var n = points[i];
            var local = new Vector2(rect.X + (n.X * rect.Width), rect.Max.Y - (n.Y * rect.Height));
            vertices[i] = new Vertex(Vector2.Transform(local, toViewport), uv.Min + (n * uv.Size), c);
        }

        for (var i = 0; i < count - 2; i++)
        {
            indices[i * 3] = 0;
            indices[(i * 3) + 1] = i + 1;
            indices[(i * 3) + 2] = i + 2;
        }

        list.AddTriangles(_sprite?.Texture, vertices[..count], indices[..((count - 2) * 3)]);
    }
}
