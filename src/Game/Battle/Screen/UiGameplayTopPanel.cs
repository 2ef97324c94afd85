using Core.Event;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>The battle screen's top panel: the location's name, its boss icon and the level's progress bar.</summary>
public class UiGameplayTopPanel : Component
{
    [Authored] private UIProgressBar _progressBar = null!;
    [Authored] private Label _stageText = null!;
    [Authored] private Image? _bossImage;

    /// <summary>The level's progress bar.</summary>
    public UIProgressBar ProgressBar => _progressBar;

    /// <summary>The location's name.</summary>
    public Label StageText => _stageText;

    /// <summary>Starts the bar and shows the location's name and boss once the battle starts.</summary>
    public void OnGameplayStart(GameEvents.GameplayStart e)
    {
        if (GameplayManager.Instance is not { } manager)
        {
            return;
        }

        if (manager.LevelData is { } levelData)
        {
            _progressBar.Initialize(levelData);
        }

        _stageText.Text = manager.MultiverseData?.Name ?? "";
        if (_bossImage is not null)
        {
            _bossImage.Sprite = manager.MultiverseData?.BossIcon;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => EventManager.Instance!.AddListener<GameEvents.GameplayStart>(OnGameplayStart);

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (EventManager.HasInstance)
        {
            EventManager.Instance!.RemoveListener<GameEvents.GameplayStart>(OnGameplayStart);
        }
    }
}
