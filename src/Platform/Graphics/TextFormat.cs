namespace Keldor.Platform.Graphics;

/// <summary>
/// How a text is set in its box: its size in layout pixels, style and alignment; whether it wraps at spaces to
/// the box's width, and whether it shrinks (never grows) until it fits the box.
/// </summary>
public readonly record struct TextFormat(
    float Size,
    TextStyle Style = TextStyle.Light,
    HorizontalAlignment Horizontal = HorizontalAlignment.Center,
    VerticalAlignment Vertical = VerticalAlignment.Middle,
    bool Wrap = false,
    bool ShrinkToFit = false);
