using Keldor;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Tutorial;

/// <summary>The third tutorial phase: the archer building is bought and upgraded twice.</summary>
public sealed class UpgradeArcherTutorial : UpgradeTutorial
{
    [Authored] private Building _archerBuilding = null!;
    [Authored] private Button _archerBuildingBtn = null!;

    private int _upgradeArcherTimes;

    /// <inheritdoc/>
    protected override Building TargetBuilding => ArcherBuilding;

    /// <inheritdoc/>
    protected override Button TargetButton => _archerBuildingBtn;

    /// <inheritdoc/>
    protected override int RequiredPresses => 3;

    /// <inheritdoc/>
    protected override int Presses
    {
        get => _upgradeArcherTimes;
        set => _upgradeArcherTimes = value;
    }

    private Building ArcherBuilding => _archerBuilding;

    /// <summary>The tap on the archer building's tap button.</summary>
    public void OnArcherBuildingTouch() => OnBuildingTouch();
}
