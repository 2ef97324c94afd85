using System.Collections;
using Keldor.Platform.Interface;
using Keldor.Platform.Routines;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>A button that shows its pressed icon for a moment when clicked, then its resting icon again.</summary>
public sealed class PressButtonImitation : Component
{
    [Authored] private SceneObject _characterIconOn = null!;
    [Authored] private SceneObject _characterIconOff = null!;
    [Authored] private float _delayTime = 0.1f;

    private Button? _button;

    private SceneObject CharacterIconOn => _characterIconOn;

    private SceneObject CharacterIconOff => _characterIconOff;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Show(pressed: false);

    // Each click runs its own routine, so quick clicks overlap and the last one decides when the icon comes back.
    private void OnClick() => StartRoutine(Press());

    private IEnumerator Press()
    {
        Show(pressed: true);
        yield return Wait.Seconds(_delayTime);
        Show(pressed: false);
    }

    private void Show(bool pressed)
    {
        CharacterIconOn.SetActive(pressed);
        CharacterIconOff.SetActive(!pressed);
    }
}
