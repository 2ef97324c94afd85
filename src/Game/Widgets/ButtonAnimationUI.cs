using System.Collections;
using Keldor.Platform.Interface;
using Keldor.Platform.Routines;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// The animated face of a button: it idles, plays a press clip when clicked, and wears one skin while the button can
/// be used and another while it cannot.
/// </summary>
public sealed class ButtonAnimationUI : Component
{
    [Authored] private Button _button = null!;
    [Authored] private SkeletonGraphic? _skeletonGraphic;
    [Authored] private string _animationName = "press";
    [Authored] private string _idleAnimationName = "idle";
    [Authored] private string _availableSkinName = "food";
    [Authored] private string _unavailableSkinName = "warrior";
    [Authored] private float _animationDuration = 0.1f;

    /// <summary>The click event of the button; buyers add their listeners here.</summary>
    public EventList OnClick => Button.OnClick;

    private Button Button => _button;

    /// <summary>Plays the press clip and returns to idle, while the button can be used and this object is active.</summary>
    public void PlayAnimation()
    {
        if (Button.Interactable && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(Press());
        }
    }

    /// <summary>Lets the button be used or not, and dresses the face in the matching skin when it has a skeleton.</summary>
    public void SetInteractable(bool isInteractable)
    {
        Button.Interactable = isInteractable;
        if (_skeletonGraphic is { Skeleton: not null } graphic)
        {
            graphic.SetSkin(isInteractable ? _availableSkinName : _unavailableSkinName);
        }
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (_skeletonGraphic is not { } graphic)
        {
            return;
        }

        graphic.AnimationState.SetAnimation(0, _idleAnimationName, true);
        if (graphic.SkeletonData?.FindClip(_animationName) is { } press)
        {
            _animationDuration = press.Length;
        }

        Button.OnClick.AddListener(PlayAnimation);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Button.OnClick.RemoveListener(PlayAnimation);

    private IEnumerator Press()
    {
        var state = _skeletonGraphic!.AnimationState;
        state.SetAnimation(0, _animationName, false);
        yield return Wait.Seconds(_animationDuration);
        state.SetAnimation(0, _idleAnimationName, true);
    }
}
