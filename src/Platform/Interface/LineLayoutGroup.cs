using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// Lays children out in one line, one after another with spacing between them. Where it controls their size it
/// gives each its least size, then up to its preferred size, then a share of what is left by flexibility;
/// otherwise each keeps its size in a slot of that length. Forcing expansion counts every child as flexible.
/// </summary>
public abstract class LineLayoutGroup : LayoutGroup
{
    [Authored] private float _spacing;
    [Authored] private bool _controlChildWidth;
    [Authored] private bool _controlChildHeight;
    [Authored] private bool _childForceExpandWidth = true;
    [Authored] private bool _childForceExpandHeight = true;
    private readonly List<RectTransform> _children = [];

    /// <summary>The space between neighbours.</summary>
    public float Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    /// <summary>Whether the group sets its children's widths.</summary>
    public bool ControlChildWidth
    {
        get => _controlChildWidth;
        set => _controlChildWidth = value;
    }

    /// <summary>Whether the group sets its children's heights.</summary>
    public bool ControlChildHeight
    {
        get => _controlChildHeight;
        set => _controlChildHeight = value;
    }

    /// <summary>Whether every child takes a share of spare width.</summary>
    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => _childForceExpandWidth = value;
    }

    /// <summary>Whether every child takes a share of spare height.</summary>
    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => _childForceExpandHeight = value;
    }

    /// <summary>The axis the line runs along: 0 across, 1 down.</summary>
    protected abstract int MainAxis { get; }

    /// <inheritdoc/>
    public override void Arrange()
    {
        GetChildren(_children);
        ArrangeAlong(MainAxis);
        ArrangeAcross(1 - MainAxis);
    }

    /// <inheritdoc/>
    protected override (float Min, float Preferred, float Flexible) Measure(int axis)
    {
        GetChildren(_children);
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var (min, preferred, flexible) = (0f, 0f, 0f);
        var along = axis == MainAxis;
        foreach (var child in _children)
        {
            var sizes = Sizes(child, axis);
            (min, preferred, flexible) = along
                ? (min + sizes.Min, preferred + sizes.Preferred, flexible + sizes.Flexible)
                : (MathF.Max(min, sizes.Min), MathF.Max(preferred, sizes.Preferred), MathF.Max(flexible, sizes.Flexible));
        }

        var gaps = along && _children.Count > 1 ? _spacing * (_children.Count - 1) : 0;
        return (min + gaps + padding, preferred + gaps + padding, flexible);
    }

    private bool Controls(int axis) => axis == 0 ? _controlChildWidth : _controlChildHeight;

    private (float Min, float Preferred, float Flexible) Sizes(RectTransform child, int axis)
    {
        var (min, preferred, flexible) = Controls(axis) ? SizesOf(child, axis) : (child.Size[axis], child.Size[axis], 0f);
        if (axis == 0 ? _childForceExpandWidth : _childForceExpandHeight)
        {
            flexible = MathF.Max(flexible, 1);
        }

        return (min, preferred, flexible);
    }

    private void ArrangeAlong(int axis)
    {
        var available = Inner(axis);
        var (totalMin, totalPreferred, totalFlexible) = (0f, 0f, 0f);
        foreach (var child in _children)
        {
            var sizes = Sizes(child, axis);
            totalMin += sizes.Min;
            totalPreferred += sizes.Preferred;
            totalFlexible += sizes.Flexible;
        }

        var gaps = _children.Count > 1 ? _spacing * (_children.Count - 1) : 0;
        totalMin += gaps;
        totalPreferred += gaps;

        var position = Before(axis);
        if (totalFlexible == 0 && totalPreferred < available)
        {
            position = StartOffset(axis, totalPreferred);
        }

        // Below the preferred total each child is squeezed towards its least size alike; above it, what is
        // left goes out by flexibility.
        var squeeze = totalPreferred > totalMin ? Maths.Maths.Clamp01((available - totalMin) / (totalPreferred - totalMin)) : 1;
        var share = totalFlexible > 0 && available > totalPreferred ? (available - totalPreferred) / totalFlexible : 0;
        foreach (var child in _children)
        {
            var (min, preferred, flexible) = Sizes(child, axis);
            var slot = Maths.Maths.LerpUnclamped(min, preferred, squeeze) + (flexible * share);
            if (Controls(axis))
            {
                Place(child, axis, position, slot);
            }
            else
            {
                Place(child, axis, position + ((slot - child.Size[axis]) * AlignmentShare(axis)), null);
            }

            position += slot + _spacing;
        }
    }

    private void ArrangeAcross(int axis)
    {
        var available = Inner(axis);
        foreach (var child in _children)
        {
            var (min, preferred, flexible) = Sizes(child, axis);
            if (Controls(axis))
            {
                var size = Maths.Maths.Clamp(available, min, flexible > 0 ? MathF.Max(available, min) : preferred);
                Place(child, axis, StartOffset(axis, size), size);
            }
            else
            {
                Place(child, axis, StartOffset(axis, child.Size[axis]), null);
            }
        }
    }
}
