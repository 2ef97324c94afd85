using Keldor;
using Keldor.Platform.Scenes;

namespace Tutorial.MeleeBuild;

/// <summary>The first tutorial phase's second step: the price button buys the melee building.</summary>
public sealed class SecondTutorialBuyMelee : Component
{
    private const float _showDuration = 0.15f;
    private const float _hideDuration = 0.5f;

    [Authored] private CanvasGroupUtilities _canvasGroupUtilities = null!;
    [Authored] private ButtonAnimationUI _buyButton = null!;
    [Authored] private SceneObject _arrowObj = null!;
    [Authored] private SceneObject _popUp = null!;
    [Authored] private ThirdTutorialMeleePlay _thirdTutorialMeleePlay = null!;

    private bool _isListening;
    private bool _isDone;

    /// <summary>Fades the buy hint in, then shows its arrow, and waits for the price button.</summary>
    public void Activate()
    {
        _canvasGroupUtilities.ShowGroup(_showDuration, () => _arrowObj.SetActive(true));
        if (!_isListening)
        {
            _buyButton.OnClick.AddListener(OnBuyButtonPressed);
            _isListening = true;
        }
    }

    /// <summary>Ends the phase at once with the final hint and the stage button: the building is owned already.</summary>
    public void Skip() => Finish();

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        _canvasGroupUtilities.HideGroup();
        _arrowObj.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => StopListening();

    private void OnBuyButtonPressed()
    {
        // Heard once: a later purchase in this visit must not close the pop-up under the player.
        StopListening();
        _canvasGroupUtilities.HideGroup(_hideDuration, Finish);
    }

    private void Finish()
    {
        if (_isDone)
        {
            return;
        }

        _isDone = true;
        _arrowObj.SetActive(false);
        _thirdTutorialMeleePlay.Activate();
        _popUp.SetActive(false);
    }

    private void StopListening()
    {
        if (_isListening)
        {
            _buyButton.OnClick.RemoveListener(OnBuyButtonPressed);
            _isListening = false;
        }
    }
}
