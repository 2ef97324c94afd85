using Keldor;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Tutorial.MeleeBuild;

/// <summary>The first tutorial phase's first step: a tap on the melee building opens its pop-up.</summary>
public sealed class FirstTutorialMelee : Component
{
    private const float _showDuration = 1.0f;
    private const float _hideDuration = 0.15f;

    [Authored] private Building _meleeBuilding = null!;
    [Authored] private SceneObject _foodAnimation = null!;
    [Authored] private Button _meleeBuildingButton = null!;
    [Authored] private CanvasGroupUtilities _canvasGroupUtilities = null!;
    [Authored] private SecondTutorialBuyMelee _secondTutorialBuyMelee = null!;

    private Action _onTouch = TutorialStep.Nothing;
    private Action? _touchOperation;

    private Building MeleeBuilding => _meleeBuilding;

    private SceneObject FoodAnimation => _foodAnimation;

    /// <summary>
    /// Starts the phase: the hint over the melee building fades in, and the gold is topped up to its price. A melee
    /// building that is already owned ends the phase at once, with the stage button.
    /// </summary>
    public void Activate()
    {
        FoodAnimation.SetActive(false);
        _touchOperation = MeleeBuilding.OnTouch;
        _onTouch += _touchOperation;
        if (MeleeBuilding.IsUnlocked)
        {
            _secondTutorialBuyMelee.Skip();
            return;
        }

        // The first location's melee building is free; elsewhere the phase pays for it, so that it cannot stall.
        TutorialGold.TopUpTo(MeleeBuilding.BuyCost);
        _canvasGroupUtilities.ShowGroup(_showDuration);
    }

    /// <summary>The tap on the melee building's tap button: the pop-up opens there and the buy hint follows.</summary>
    public void OnMeleeBuildingTouch()
    {
        if (!_meleeBuildingButton.Interactable)
        {
            return;
        }

        _meleeBuildingButton.Interactable = false;
        _onTouch();
        _canvasGroupUtilities.HideGroup(_hideDuration, _secondTutorialBuyMelee.Activate);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_touchOperation is not null)
        {
            _onTouch = (_onTouch - _touchOperation) ?? TutorialStep.Nothing;
        }
    }
}
