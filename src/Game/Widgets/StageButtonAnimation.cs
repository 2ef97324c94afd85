using Keldor;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace UI;

/// <summary>The stage button's face: an idle clip while it waits, and a click clip that leads out of the base.</summary>
public sealed class StageButtonAnimation : Component
{
    [Authored] private Button _button = null!;
    [Authored] private SkeletonGraphic _skeletonGraphic = null!;
    [Authored] private string _idleAnimation = "idle";
    [Authored] private string _clickAnimation = "click";

    /// <inheritdoc/>
    protected override void OnStart() => _button.OnClick.AddListener(OnClick);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var state = _skeletonGraphic.AnimationState;
        state.SetEmptyAnimation(0, 0);
        state.SetAnimation(0, _idleAnimation, true);
    }

    // It does not return to idle: the click leaves the base.
    private void OnClick() => _skeletonGraphic.AnimationState.SetAnimation(0, _clickAnimation, false);
}
