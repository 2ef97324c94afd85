using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// The placement of an interface element: a rectangle held by anchors in its parent's rectangle, with a pivot, an
/// offset of the pivot from the anchors and a size beyond them. Units are the canvas's, y up. Its local position
/// follows from these whenever they or the parent's rectangle change, and every layout pass resolves it anew from
/// the top down.
/// </summary>
public class RectTransform : Transform
{
    [Authored] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Authored] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Authored] private Vector2 _pivot = new(0.5f, 0.5f);
    [Authored] private Vector2 _anchoredPosition;
    [Authored] private Vector2 _sizeDelta = new(100, 100);

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>The upper right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle, as a fraction of it, that its position places and that it turns and scales about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Where the pivot lies from the point that the anchors give it.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The rectangle in its own space, about the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle's size: the parent's size times the anchors' span, plus the size delta.</summary>
    public Vector2 Size => Parent is RectTransform parent ? (parent.Size * (_anchorMax - _anchorMin)) + _sizeDelta : _sizeDelta;

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            AnchoredPosition = value + (_sizeDelta * _pivot);
        }
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + (_sizeDelta * _pivot);
        }
    }

    /// <summary>The canvas that this element belongs to: the outermost one above it, or null.</summary>
    public Canvas? Canvas => Canvas.RootOf(SceneObject);

    /// <summary>Sets the size along one axis (0 for x, 1 for y), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = Parent is RectTransform parent ? parent.Size : Vector2.Zero;
        var span = (parentSize * (_anchorMax - _anchorMin))[axis];
        var delta = _sizeDelta;
        delta[axis] = size - span;
        SizeDelta = delta;
    }

    /// <summary>The four corners in world space, clockwise from the lower left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var matrix = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], matrix);
        }
    }

    /// <summary>The four corners in its own space, clockwise from the lower left.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(corners.Length, 4, nameof(corners));
        var r = Rect;
        corners[0] = new Vector3(r.X, r.Y, 0);
        corners[1] = new Vector3(r.X, r.Max.Y, 0);
        corners[2] = new Vector3(r.Max.X, r.Max.Y, 0);
        corners[3] = new Vector3(r.Max.X, r.Y, 0);
    }

    /// <summary>
    /// The matrix from this rectangle's space (y up) to viewport pixels (y down), through its canvas; false when it
    /// is on no canvas.
    /// </summary>
    public bool TryGetLocalToViewport(out Matrix3x2 matrix)
    {
        if (Canvas is not { } canvas)
        {
            matrix = Matrix3x2.Identity;
            return false;
        }

        matrix = canvas.LocalToViewport(this);
        return true;
    }

    /// <summary>A viewport pixel as a point of this rectangle's space; false when it is on no canvas.</summary>
    public bool TryViewportToLocalPoint(Vector2 viewportPoint, out Vector2 localPoint)
    {
        if (!TryGetLocalToViewport(out var matrix) || !Matrix3x2.Invert(matrix, out var inverse))
        {
            localPoint = default;
            return false;
        }

        localPoint = Vector2.Transform(viewportPoint, inverse);
        return true;
    }

    /// <summary>Whether a viewport pixel lies inside the rectangle.</summary>
    public bool ContainsViewportPoint(Vector2 viewportPoint) =>
        TryViewportToLocalPoint(viewportPoint, out var local) && Rect.Contains(local);

    /// <summary>The rectangle's centre in viewport pixels, or null when it is on no canvas.</summary>
    public Vector2? ViewportCentre => TryGetLocalToViewport(out var matrix) ? Vector2.Transform(Rect.Center, matrix) : null;

    /// <summary>Places the pivot from the anchors and the parent's rectangle; the layout pass calls it from the top down.</summary>
    public void Resolve()
    {
        // A rectangle at the top of an interface (a canvas) is placed by its transform alone.
        if (Parent is not RectTransform parent)
        {
            return;
        }

        var parentRect = parent.Rect;
        var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        var place = parentRect.Min + (parentRect.Size * anchor) + _anchoredPosition;

        // Only a real move marks the transform changed, so that a steady frame leaves the caches alone.
        var position = new Vector3(place, LocalPosition.Z);
        if (position != LocalPosition)
        {
            LocalPosition = position;
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        ResolveTree();
    }

    internal void ResolveTree()
    {
        Resolve();
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform rect)
            {
                rect.ResolveTree();
            }
        }
    }
}
