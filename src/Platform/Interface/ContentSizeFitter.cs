using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// Sizes its rectangle to what the layout elements on its object ask for (a layout group's children, a label's
/// text, an image's sprite), each layout pass before that object's layout group places anything.
/// </summary>
[Requires(typeof(RectTransform))]
public sealed class ContentSizeFitter : Component
{
    [Authored] private FitMode _horizontalFit;
    [Authored] private FitMode _verticalFit;

    /// <summary>How the width is fitted.</summary>
    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set => _horizontalFit = value;
    }

    /// <summary>How the height is fitted.</summary>
    public FitMode VerticalFit
    {
        get => _verticalFit;
        set => _verticalFit = value;
    }

    /// <summary>Sets the rectangle's size along each fitted axis.</summary>
    public void Fit()
    {
        var rect = (RectTransform)Transform;
        for (var axis = 0; axis < 2; axis++)
        {
            var mode = axis == 0 ? _horizontalFit : _verticalFit;
            if (mode != FitMode.Unconstrained)
            {
                var (min, preferred, _) = LayoutGroup.SizesOf(rect, axis);
                rect.SetSizeWithCurrentAnchors(axis, mode == FitMode.MinSize ? min : preferred);
            }
        }
    }
}
