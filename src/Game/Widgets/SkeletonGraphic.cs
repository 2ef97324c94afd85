using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Interface;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor;

/// <summary>
/// Draws the skeletal animation beside it as part of the interface: its origin at the rectangle's pivot, one of its
/// pixels to a layout pixel, tinted and faded with the canvas groups above. The animation is still a world renderer,
/// so the camera that sees the world leaves the interface layer out.
/// </summary>
[Requires(typeof(SkeletonAnimation))]
public sealed class SkeletonGraphic : Graphic
{
    // The figure's y points down and the rectangle's up.
    private static readonly Matrix3x2 _figureToRect = Matrix3x2.CreateScale(1, -1);

    private SkeletonAnimation? _animation;

    /// <summary>The animation it draws, built from its rig on first use.</summary>
    public SkeletonAnimation Animation
    {
        get
        {
            if (_animation is not { IsAlive: true })
            {
                _animation = GetComponent<SkeletonAnimation>()!;
            }

            // Whoever reaches the animation first may come before its own creation step; building it twice is harmless.
            _animation.Initialize(false);
            return _animation;
        }
    }

    /// <summary>The clips playing.</summary>
    public AnimationState AnimationState => Animation.AnimationState;

    /// <summary>The pose, or null without a rig.</summary>
    public Skeleton? Skeleton => Animation.Skeleton;

    /// <summary>The rig.</summary>
    public SkeletonData? SkeletonData => Animation.SkeletonData;

    /// <inheritdoc/>
    protected override void Draw(DrawList list, in Matrix3x2 toViewport, Color color) =>
        Animation.Draw(_figureToRect * toViewport, list, color);
}
