using Keldor;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Tutorial;

/// <summary>
/// The sequence that the two upgrade phases share: a tap on the building opens its pop-up, then presses of the price
/// button buy and upgrade it until the phase's count is reached, and the final hint shows the stage button.
/// </summary>
public abstract class UpgradeTutorial : Component
{
    private const float _showDuration = 1.0f;
    private const float _stepDuration = 0.15f;
    private const float _endDuration = 0.5f;

    [Authored] private CanvasGroupUtilities _firstPhaseCanvas = null!;
    [Authored] private CanvasGroupUtilities _secondPhaseCanvas = null!;
    [Authored] private SceneObject _secondPhaseArrowObj = null!;
    [Authored] private SceneObject _popUp = null!;
    [Authored] private ThirdTutorialMeleePlay _thirdTutorialMeleePlay = null!;
    [Authored] private ButtonAnimationUI _upgradeFoodBtn = null!;

    private Action _onTouch = TutorialStep.Nothing;
    private Action? _touchOperation;
    private bool _isListening;
    private bool _isDone;
    private int _required;

    /// <summary>The building the phase points at.</summary>
    protected abstract Building TargetBuilding { get; }

    /// <summary>The tap button over the building.</summary>
    protected abstract Button TargetButton { get; }

    /// <summary>The presses of the price button that the phase asks for.</summary>
    protected abstract int RequiredPresses { get; }

    /// <summary>The presses counted so far.</summary>
    protected abstract int Presses { get; set; }

    /// <summary>
    /// Starts the phase: the first hint fades in and the gold is topped up to pay for the presses asked. A building
    /// that can take none of them (it is at its maximum) ends the phase at once.
    /// </summary>
    public void Activate()
    {
        _touchOperation = TargetBuilding.OnTouch;
        _onTouch += _touchOperation;
        var (steps, price) = TutorialGold.NextSteps(TargetBuilding, RequiredPresses);
        _required = steps;
        if (steps == 0)
        {
            Finish();
            return;
        }

        _firstPhaseCanvas.ShowGroup(_showDuration);
        _secondPhaseArrowObj.SetActive(false);
        _secondPhaseCanvas.HideGroup();
        TutorialGold.TopUpTo(price);
    }

    /// <summary>The tap on the building: it opens the pop-up there and moves to the price button.</summary>
    protected void OnBuildingTouch()
    {
        if (!TargetButton.Interactable)
        {
            return;
        }

        TargetButton.Interactable = false;
        _onTouch();
        _firstPhaseCanvas.HideGroup(_stepDuration, SecondPhaseTutorialActivate);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_touchOperation is not null)
        {
            _onTouch = (_onTouch - _touchOperation) ?? TutorialStep.Nothing;
        }

        StopListening();
    }

    private void SecondPhaseTutorialActivate()
    {
        _secondPhaseCanvas.ShowGroup(_stepDuration, () => _secondPhaseArrowObj.SetActive(true));
        if (!_isListening)
        {
            _upgradeFoodBtn.OnClick.AddListener(OnUpgradeFood);
            _isListening = true;
        }
    }

    private void OnUpgradeFood()
    {
        Presses++;

        // A building that reaches its maximum early hides the price button: the phase ends there too.
        if (Presses >= _required || TargetBuilding.IsMaxLevel)
        {
            // Heard no more: a later purchase in this visit must not close the pop-up under the player.
            StopListening();
            _secondPhaseCanvas.HideGroup(_endDuration, Finish);
        }
    }

    private void Finish()
    {
        if (_isDone)
        {
            return;
        }

        _isDone = true;
        _secondPhaseArrowObj.SetActive(false);
        _popUp.SetActive(false);
        _thirdTutorialMeleePlay.Activate();
    }

    private void StopListening()
    {
        if (_isListening)
        {
            _upgradeFoodBtn.OnClick.RemoveListener(OnUpgradeFood);
            _isListening = false;
        }
    }
}
