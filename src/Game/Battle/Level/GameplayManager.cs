using Core.Event;
using Core.Singleton;
using Keldor.Platform.Graphics;
using Keldor.Platform.Kits;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor;

/// <summary>
/// The battle scene's manager: sets the level up in a fixed order when the scene starts, holds the location, its
/// level number, its waves and the coins collected, credits enemy rewards, and offers the screen food, a win and the exit.
/// </summary>
public sealed class GameplayManager : Singleton<GameplayManager>
{
    /// <summary>The start banner's clip.</summary>
    public const string StartGameAnimationName = "defend your castle";

    [Authored] private CharacterSpawner _characterSpawner = null!;
    [Authored] private WaveSpawner _enemySpawner = null!;
    [Authored] private GameplayVisualManager? _gameplayVisualManager;
    [Authored] private UICoinsCollectedPanel _uiCoinsCollectedPanel = null!;
    [Authored] private SkeletonGraphic? _startGameAnimation;
    [Authored] private Building? _passiveIncomeBuilding;
    [Authored] private SpriteRenderer? _background;
    [Authored] private SpriteRenderer? _forestImage;
    private Currency _coinsCollected = new(CurrencyType.Gold, 0);
    private int _level;
    private LevelData? _levelData;
    private MultiverseData? _multiverseData;
    private bool _hasLeft;

    /// <summary>The field's set-up and ally creation.</summary>
    public CharacterSpawner CharacterSpawner => _characterSpawner;

    /// <summary>The waves.</summary>
    public WaveSpawner EnemySpawner => _enemySpawner;

    /// <summary>The backdrop buildings.</summary>
    public GameplayVisualManager? GameplayVisualManager => _gameplayVisualManager;

    /// <summary>The coin counter.</summary>
    public UICoinsCollectedPanel UICoinsCollectedPanel => _uiCoinsCollectedPanel;

    /// <summary>The "defend your castle" banner.</summary>
    public SkeletonGraphic? StartGameAnimation => _startGameAnimation;

    /// <summary>A building set in content; the manager does not use it.</summary>
    public Building? PassiveIncomeBuilding => _passiveIncomeBuilding;

    /// <summary>The backdrop picture.</summary>
    public SpriteRenderer? Background => _background;

    /// <summary>The forest in front of the backdrop.</summary>
    public SpriteRenderer? ForestImage => _forestImage;

    /// <summary>The coins won in this battle.</summary>
    public Currency CoinsCollected => _coinsCollected;

    /// <summary>The location's level number.</summary>
    public int Level => _level;

    /// <summary>The location's waves.</summary>
    public LevelData? LevelData => _levelData;

    /// <summary>The location being played.</summary>
    public MultiverseData? MultiverseData => _multiverseData;

    /// <summary>The farm's food.</summary>
    public float CurrentFoodAmount => _characterSpawner.Farm.CurrencyAmount;

    /// <summary>Credits the dead enemy's reward to the coins and shows the new amount.</summary>
    public void OnEnemyDie(GameEvents.EnemyDie e)
    {
        ArgumentNullException.ThrowIfNull(e);
        _coinsCollected.Add(e.Enemy.RewardAmount);
        _uiCoinsCollectedPanel.SetText(_coinsCollected.Amount);
    }

    /// <summary>Leaves the battle: reports the level as failed, pays the coins not doubled and loads the base.</summary>
    public void OnGameplayExit()
    {
        // The base loads over the next frames: a second tap on the exit meanwhile must not pay the coins again.
        if (_hasLeft)
        {
            return;
        }

        _hasLeft = true;
        PublisherKit.Of(World).NotifyLevelFailed(LevelType.Regular, _level, null, "");
        PlayerData.Instance?.AddMoney(_coinsCollected.Amount);
        SceneManager.Instance?.LoadMainMenuScene();
    }

    /// <summary>Records the location as won.</summary>
    public void WinGame() => PlayerData.Instance?.Win();

    /// <summary>Stops the waves.</summary>
    public void LoseGame() => _enemySpawner.LoseGame();

    /// <summary>Adds food to the farm.</summary>
    public void AddFood(int foodRewardAdAmount) => _characterSpawner.Farm.Add(foodRewardAdAmount);

    /// <inheritdoc/>
    protected override void OnEnable() => EventManager.Instance!.AddListener<GameEvents.EnemyDie>(OnEnemyDie);

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (EventManager.HasInstance)
        {
            EventManager.Instance!.RemoveListener<GameEvents.EnemyDie>(OnEnemyDie);
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _startGameAnimation?.AnimationState.SetAnimation(0, StartGameAnimationName, false);
        _coinsCollected = new Currency(CurrencyType.Gold, 0);
        var location = PlayerData.Instance?.GetGameplayLevel() ?? throw new InvalidOperationException("A battle needs the player's current location.");
        _multiverseData = location;
        _level = location.LevelIndex;
        _levelData = location.LevelData;
        _characterSpawner.GameStarted();
        _gameplayVisualManager?.Initialize(location, _level);
        PublisherKit.Of(World).NotifyLevelStarted(LevelType.Regular, _level, null, "");
        if (_background is not null)
        {
            _background.Sprite = location.Background;
        }

        if (_forestImage is not null)
        {
            _forestImage.Sprite = location.ForestImage;
        }

        if (IsPlayable(location, _levelData))
        {
            _enemySpawner.StartGame(_levelData, _characterSpawner.TowerTarget);
        }

        EventManager.Instance!.TriggerEvent(new GameEvents.GameplayStart());
    }

    // A broken level would throw inside the waves or never end; it is reported and the battle stands still instead.
    private bool IsPlayable(MultiverseData location, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] LevelData? levelData)
    {
        if (levelData is null)
        {
            Log.Error($"Location {location.Name} has no level data.", this);
            return false;
        }

        var problems = levelData.GetProblems();
        foreach (var problem in problems)
        {
            Log.Error(problem, this);
        }

        return problems.Count == 0;
    }
}
