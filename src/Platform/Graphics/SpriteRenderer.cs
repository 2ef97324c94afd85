using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Graphics;

/// <summary>Draws a picture at its object's place, tinted, flipped, or stretched as a nine-slice.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Authored] private Sprite? _sprite;
    [Authored] private Color _color = Color.White;
    [Authored] private bool _flipX;
    [Authored] private bool _flipY;
    [Authored] private Vector2 _size;

    /// <summary>The picture, or null to draw nothing.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>The tint, alpha included.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether the picture is mirrored left to right.</summary>
    public bool FlipX
    {
        get => _flipX;
        set => _flipX = value;
    }

    /// <summary>Whether the picture is mirrored top to bottom.</summary>
    public bool FlipY
    {
        get => _flipY;
        set => _flipY = value;
    }

    /// <summary>A size in layout pixels to stretch the picture to as a nine-slice; zero draws it as it is.</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = value;
    }

    /// <summary>The world box around the picture's rectangle, nine-slice size and flips included.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (_sprite is null)
            {
                return base.Bounds;
            }

            // The picture's pixels run from its pivot with y down; world units run y up, as Draw maps them.
            var size = _size == Vector2.Zero ? _sprite.Size : _size;
            var min = _size == Vector2.Zero ? -_sprite.Pivot : -_sprite.Pivot / _sprite.Size * _size;
            var toUnits = new Vector2((_flipX ? -1 : 1) / ScreenFit.PixelsPerUnit, (_flipY ? 1 : -1) / ScreenFit.PixelsPerUnit);
            var matrix = Transform.LocalToWorldMatrix;
            var first = Vector3.Transform(new Vector3(min * toUnits, 0), matrix);
            var box = new Bounds(first, Vector3.Zero);
            box.Encapsulate(Vector3.Transform(new Vector3((min + new Vector2(size.X, 0)) * toUnits, 0), matrix));
            box.Encapsulate(Vector3.Transform(new Vector3((min + new Vector2(0, size.Y)) * toUnits, 0), matrix));
            box.Encapsulate(Vector3.Transform(new Vector3((min + size) * toUnits, 0), matrix));
            return box;
        }
    }

    /// <inheritdoc/>
    public override void Draw(in DrawContext context)
    {
        if (_sprite is null || _color.A <= 0)
        {
            return;
        }

        var placement = context.PictureToViewport(Transform.LocalToWorldMatrix, _flipX, _flipY);
        if (_size == Vector2.Zero)
        {
            context.List.AddSprite(_sprite, placement, _color);
        }
        else
        {
            context.List.AddSliced(_sprite, _size, placement, _color);
        }
    }
}
