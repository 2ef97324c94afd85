using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// A text in a rectangle, set by the interface's text renderer: bold white with a dark outline, or dark for a
/// cream backdrop; aligned, wrapped at spaces and shrunk to fit as asked, but never below 14 layout pixels.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    /// <summary>The smallest size a text is set at, so that it stays readable.</summary>
    public const float MinimumSize = 14;

    [Authored] private string _text = "";
    [Authored] private float _size = 28;
    [Authored] private TextStyle _style = TextStyle.Light;
    [Authored] private HorizontalAlignment _horizontal = HorizontalAlignment.Center;
    [Authored] private VerticalAlignment _vertical = VerticalAlignment.Middle;
    [Authored] private bool _wrap;
    [Authored] private bool _shrinkToFit;

    /// <summary>The text; lines end at '\n'.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The size in canvas units; never less than <see cref="MinimumSize"/>.</summary>
    public float Size
    {
        get => MathF.Max(_size, MinimumSize);
        set => _size = value;
    }

    /// <summary>White with an outline, or dark.</summary>
    public TextStyle Style
    {
        get => _style;
        set => _style = value;
    }

    /// <summary>Where lines sit across the rectangle.</summary>
    public HorizontalAlignment HorizontalAlignment
    {
        get => _horizontal;
        set => _horizontal = value;
    }

    /// <summary>Where the block of lines sits in the rectangle's height.</summary>
    public VerticalAlignment VerticalAlignment
    {
        get => _vertical;
        set => _vertical = value;
    }

    /// <summary>Whether lines break at spaces to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => _wrap = value;
    }

    /// <summary>Whether the text shrinks, down to <see cref="MinimumSize"/>, until it fits the rectangle.</summary>
    public bool ShrinkToFit
    {
        get => _shrinkToFit;
        set => _shrinkToFit = value;
    }

    /// <summary>How the text is set, for the text renderer.</summary>
    public TextFormat Format => new(Size, _style, _horizontal, _vertical, _wrap, _shrinkToFit);

    /// <inheritdoc/>
    public float MinWidth => 0;

    /// <summary>The width of the widest line, unwrapped; 0 while the world has no text renderer.</summary>
    public float PreferredWidth => Renderer?.MeasureWidth(_text, Size) ?? 0;

    /// <inheritdoc/>
    public float FlexibleWidth => 0;

    /// <inheritdoc/>
    public float MinHeight => 0;

    /// <summary>The height of its lines, unwrapped; 0 while the world has no text renderer.</summary>
    public float PreferredHeight => Renderer is { } renderer ? renderer.LineHeight(Size) * (_text.AsSpan().Count('\n') + 1) : 0;

    /// <inheritdoc/>
    public float FlexibleHeight => 0;

    private TextRenderer? Renderer => SceneObject.World?.TryGetService<InterfaceService>()?.Text;

    /// <inheritdoc/>
    protected internal override void Draw(DrawList list, in Matrix3x2 toViewport, Color color)
    {
        if (_text.Length == 0 || Renderer is not { } renderer)
        {
            return;
        }

        // The renderer lays text out y down; the rectangle is y up.
        var r = RectTransform.Rect;
        var box = new Rect(r.X, -r.Max.Y, r.Width, r.Height);
        var format = Format;
        if (format.ShrinkToFit && renderer.FitSize(_text, box, format) < MinimumSize)
        {
            format = format with { Size = MinimumSize, ShrinkToFit = false };
        }

        renderer.Append(list, _text, box, format, new Matrix3x2(1, 0, 0, -1, 0, 0) * toViewport, color);
    }
}
