using Keldor.Platform.Graphics;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tweening;

namespace Keldor;

/// <summary>
/// The pop-up that offers travel to the next location: the location's picture and a travel button that works only
/// after the location's battle has been won.
/// </summary>
public sealed class UpgradeLocationUI : Component
{
    private const float _showDuration = 0.5f;
    private const float _hideDuration = 0.15f;

    [Authored] private Image _image = null!;
    [Authored] private ButtonAnimationUI _buttonAnimationUI = null!;
    [Authored] private Button _closeButton = null!;
    [Authored] private CanvasGroup _canvasGroup = null!;

    // Says what opens the road; shown only while it is closed.
    [Authored] private SceneObject? _lockedNote;

    private Tween? _fade;

    /// <summary>The location's picture.</summary>
    public Image Image => _image;

    /// <summary>The travel button.</summary>
    public ButtonAnimationUI ButtonAnimationUI => _buttonAnimationUI;

    /// <summary>The pop-up's close control.</summary>
    public Button CloseButton => _closeButton;

    /// <summary>
    /// Opens the pop-up with the picture; after a win the travel button runs the action (and only it), otherwise the
    /// button is unavailable.
    /// </summary>
    public void Show(Sprite? sprite, bool isAfterWin, Action onTravelAction)
    {
        _image.Sprite = sprite;
        _buttonAnimationUI.OnClick.RemoveAllListeners();
        _buttonAnimationUI.SetInteractable(isAfterWin);
        _lockedNote?.SetActive(!isAfterWin);
        if (isAfterWin)
        {
            _buttonAnimationUI.OnClick.AddListener(onTravelAction);
        }

        _canvasGroup.Interactable = true;
        _canvasGroup.BlocksRaycasts = true;
        Fade(1, _showDuration);
    }

    /// <summary>Stops the pop-up taking input at once and fades it out.</summary>
    public void ClosePopUp()
    {
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksRaycasts = false;
        Fade(0, _hideDuration);
    }

    // A new fade ends the one still running, so that a fade-in cut short by closing cannot bring the pop-up back.
    private void Fade(float alpha, float duration)
    {
        _fade?.Kill();
        var group = _canvasGroup;
        _fade = Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration, group);
    }
}
