using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Graphics;

/// <summary>A text in the world, set in a box centred on its object, in layout pixels.</summary>
public sealed class WorldText : Renderer
{
    [Authored] private string _text = "";
    [Authored] private float _fontSize = 24;
    [Authored] private TextStyle _style = TextStyle.Light;
    [Authored] private Color _color = Color.White;
    [Authored] private Vector2 _box = new(240, 48);
    [Authored] private HorizontalAlignment _horizontal = HorizontalAlignment.Center;
    [Authored] private VerticalAlignment _vertical = VerticalAlignment.Middle;
    [Authored] private bool _shrinkToFit = true;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The size of the letters in layout pixels.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    /// <summary>The colour, alpha included.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The box the text is set in, in layout pixels.</summary>
    public Vector2 Box
    {
        get => _box;
        set => _box = value;
    }

    /// <inheritdoc/>
    public override void Draw(in DrawContext context)
    {
        if (_text.Length == 0 || _color.A <= 0)
        {
            return;
        }

        var placement = context.PictureToViewport(Transform.LocalToWorldMatrix);
        var box = new Rect(-_box.X / 2, -_box.Y / 2, _box.X, _box.Y);
        var format = new TextFormat(_fontSize, _style, _horizontal, _vertical, Wrap: false, ShrinkToFit: _shrinkToFit);
        context.Text.Append(context.List, _text, box, format, placement, _color);
    }
}
