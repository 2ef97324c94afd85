using System.Numerics;
using Keldor.Platform.Interface;
using Keldor.Platform.Maths;

namespace Core.Extensions;

/// <summary>Changes to interface rectangles.</summary>
public static class RectTransformExtensions
{
    /// <summary>Moves the pivot and shifts the anchored position so that the rectangle stays where it was; returns the rectangle.</summary>
    public static RectTransform SetPivotKeepPosition(this RectTransform target, ref Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(target);
        var scale = target.LocalScale;
        var d = (pivot - target.Pivot) * (target.SizeDelta * new Vector2(scale.X, scale.Y));
        var o = target.LocalRotation.Rotate(new Vector3(d.X, d.Y, 0));
        target.Pivot = pivot;
        target.AnchoredPosition += new Vector2(o.X, o.Y);
        return target;
    }
}
