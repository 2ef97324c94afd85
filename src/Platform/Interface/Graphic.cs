using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>Something an interface draws inside its rectangle, with a colour, that may catch touches.</summary>
[Requires(typeof(RectTransform))]
public abstract class Graphic : Component
{
    [Authored] private Color _color = Color.White;
    [Authored] private bool _raycastTarget = true;

    /// <summary>The colour, not premultiplied, that multiplies what is drawn.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether a touch on the graphic's rectangle stops here and reaches its object.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The colour a control lays over its own colour to show its state (pressed, unavailable).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The rectangle the graphic fills.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Whether a point of the rectangle's space counts as a hit.</summary>
    public virtual bool Contains(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    /// <summary>
    /// Appends the graphic to a draw list. <paramref name="toViewport"/> maps the rectangle's space (y up) to
    /// viewport pixels; <paramref name="color"/> is the graphic's colour with its tint and the groups' alpha.
    /// </summary>
    protected internal abstract void Draw(DrawList list, in Matrix3x2 toViewport, Color color);
}
