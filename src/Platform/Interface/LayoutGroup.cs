using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// Places the active children of its rectangle each layout pass, inside its padding and by its alignment.
/// Positions are worked out from the rectangle's top left (axis 0 across, axis 1 down) and children are anchored
/// there.
/// </summary>
[Requires(typeof(RectTransform))]
public abstract class LayoutGroup : Component, ILayoutElement
{
    [Authored] private Padding _padding;
    [Authored] private Alignment _childAlignment;

    /// <summary>The space kept free inside the edges.</summary>
    public Padding Padding
    {
        get => _padding;
        set => _padding = value;
    }

    /// <summary>Where the children sit in space they do not fill.</summary>
    public Alignment ChildAlignment
    {
        get => _childAlignment;
        set => _childAlignment = value;
    }

    /// <summary>The group's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <inheritdoc/>
    public float MinWidth => Measure(0).Min;

    /// <inheritdoc/>
    public float PreferredWidth => Measure(0).Preferred;

    /// <inheritdoc/>
    public float FlexibleWidth => Measure(0).Flexible;

    /// <inheritdoc/>
    public float MinHeight => Measure(1).Min;

    /// <inheritdoc/>
    public float PreferredHeight => Measure(1).Preferred;

    /// <inheritdoc/>
    public float FlexibleHeight => Measure(1).Flexible;

    /// <summary>Lays out a rectangle and everything below it at once, so that sizes read now are this frame's.</summary>
    public static void Rebuild(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.ResolveTree();
        Apply(root);
    }

    /// <summary>Places the children.</summary>
    public abstract void Arrange();

    /// <summary>What the group needs along an axis for its children: its least, preferred and flexible size.</summary>
    protected abstract (float Min, float Preferred, float Flexible) Measure(int axis);

    /// <summary>The active child rectangles, in sibling order, into a cleared list.</summary>
    protected void GetChildren(List<RectTransform> children)
    {
        ArgumentNullException.ThrowIfNull(children);
        children.Clear();
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is RectTransform rect && rect.SceneObject.ActiveSelf)
            {
                children.Add(rect);
            }
        }
    }

    /// <summary>The fraction of free space before the children along an axis: 0, 0.5 or 1.</summary>
    protected float AlignmentShare(int axis) => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>The space inside the padding along an axis.</summary>
    protected float Inner(int axis) => RectTransform.Size[axis] - (axis == 0 ? _padding.Horizontal : _padding.Vertical);

    /// <summary>The padding before the children along an axis: the left, or the top.</summary>
    protected float Before(int axis) => axis == 0 ? _padding.Left : _padding.Top;

    /// <summary>Where a block of the given size starts along an axis, from the top left, as the alignment places it.</summary>
    protected float StartOffset(int axis, float required) => Before(axis) + ((Inner(axis) - required) * AlignmentShare(axis));

    /// <summary>
    /// Places a child along an axis at a distance from the group's left or top edge, anchored there, and sets its
    /// size along the axis unless that is null.
    /// </summary>
    protected static void Place(RectTransform child, int axis, float position, float? size)
    {
        ArgumentNullException.ThrowIfNull(child);
        var length = size ?? child.Size[axis];
        var min = child.AnchorMin;
        var max = child.AnchorMax;
        min[axis] = max[axis] = axis == 0 ? 0 : 1;
        child.AnchorMin = min;
        child.AnchorMax = max;
        var delta = child.SizeDelta;
        delta[axis] = length;
        child.SizeDelta = delta;
        var anchored = child.AnchoredPosition;
        anchored[axis] = axis == 0 ? position + (length * child.Pivot.X) : -position - (length * (1 - child.Pivot.Y));
        child.AnchoredPosition = anchored;
    }

    /// <summary>What a child would like along an axis: the largest of what its layout elements say, or nothing.</summary>
    protected internal static (float Min, float Preferred, float Flexible) SizesOf(RectTransform child, int axis)
    {
        ArgumentNullException.ThrowIfNull(child);
        var (min, preferred, flexible) = (0f, 0f, 0f);
        var components = child.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && components[i].Enabled)
            {
                min = MathF.Max(min, axis == 0 ? element.MinWidth : element.MinHeight);
                preferred = MathF.Max(preferred, axis == 0 ? element.PreferredWidth : element.PreferredHeight);
                flexible = MathF.Max(flexible, axis == 0 ? element.FlexibleWidth : element.FlexibleHeight);
            }
        }

        return (min, MathF.Max(min, preferred), flexible);
    }

    // From the top down: a group places its children before they place theirs.
    internal static void Apply(Transform transform)
    {
        if (!transform.SceneObject.ActiveSelf)
        {
            return;
        }

        // A fitter sizes its rectangle before the group on the same object places the children in it.
        var components = transform.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } fitter)
            {
                fitter.Fit();
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } group)
            {
                group.Arrange();
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Apply(children[i]);
        }
    }
}
