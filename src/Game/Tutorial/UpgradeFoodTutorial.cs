using Keldor;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Tutorial;

/// <summary>The second tutorial phase: the farm is upgraded twice.</summary>
public sealed class UpgradeFoodTutorial : UpgradeTutorial
{
    [Authored] private Building _foodBuilding = null!;
    [Authored] private Button _foodBuildingBtn = null!;

    private int _upgradeFoodTimes;

    /// <inheritdoc/>
    protected override Building TargetBuilding => FoodBuilding;

    /// <inheritdoc/>
    protected override Button TargetButton => _foodBuildingBtn;

    /// <inheritdoc/>
    protected override int RequiredPresses => 2;

    /// <inheritdoc/>
    protected override int Presses
    {
        get => _upgradeFoodTimes;
        set => _upgradeFoodTimes = value;
    }

    private Building FoodBuilding => _foodBuilding;

    /// <summary>The tap on the farm's tap button.</summary>
    public void OnFoodBuildingTouch() => OnBuildingTouch();
}
