using Core;
using Core.Singleton;
using Keldor.Platform.Content;
using Keldor.Platform.Interface;
using Keldor.Platform.Kits;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tweening;

namespace Keldor;

/// <summary>
/// The start-up driver and the only loader of content scenes: it starts the publisher kit, loads the base once the kit
/// is ready and uncovers the splash, keeps exactly one content scene beside the first scene, and turns the kit's
/// rewarded-video callbacks into a paused game and the two reward events.
/// </summary>
public sealed class SceneManager : Singleton<SceneManager>
{
    /// <summary>The placement of the rewarded video that pays extra food in a battle.</summary>
    public const string DoubleFoodRewardsPlacement = "Level_Start";

    /// <summary>The placement of the rewarded video that doubles the gold at the end of a battle.</summary>
    public const string DoubleGoldRewardsPlacement = "Level_Complete";

    private const float _splashFadeDuration = 0.5f;

    [Authored] private SceneReference _mainMenu = null!;
    [Authored] private SceneReference _gameplay = null!;
    [Authored] private CanvasGroup _splashScreen = null!;

    private SceneReference? _currentScene;
    private float _currentTimeScale = 1;
    private bool _isLoading;

    /// <summary>Raised when a rewarded video for the food placement pays out.</summary>
    public event OnDoubleFoodRewards? DoubleFoodRewards;

    /// <summary>Raised when a rewarded video for the gold placement pays out.</summary>
    public event OnDoubleGoldRewards? DoubleGoldRewards;

    /// <summary>The base scene.</summary>
    public SceneReference MainMenu => _mainMenu;

    /// <summary>The battle scene.</summary>
    public SceneReference Gameplay => _gameplay;

    /// <summary>The full-screen splash shown at launch.</summary>
    public CanvasGroup SplashScreen => _splashScreen;

    /// <summary>
    /// The time scale saved when the last rewarded video opened, but never below 1: callers resume play with it at
    /// normal speed or faster.
    /// </summary>
    public float CurrentTimeScale => MathF.Max(_currentTimeScale, 1);

    /// <summary>Starts loading the battle scene and returns at once; ignored while another load runs.</summary>
    public void LoadGameplayScene() => Load(_gameplay);

    /// <summary>Starts loading the base scene and returns at once; ignored while another load runs.</summary>
    public void LoadMainMenuScene() => Load(_mainMenu);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Application.TargetFrameRate = 60;
        var kit = PublisherKit.Of(World);
        kit.Ready += OnBrisvaneHalcyraReady;
        kit.Initialize(null);
    }

    // Fire and forget: an exception ends the load and reaches the log through the main thread's context.
    private async void Load(SceneReference scene)
    {
        // A quick double press on the stage button would otherwise load two battles.
        if (_isLoading)
        {
            return;
        }

        _isLoading = true;
        try
        {
            await LoadSceneAsync(scene);
        }
        finally
        {
            _isLoading = false;
        }
    }

    private async Task LoadSceneAsync(SceneReference scene)
    {
        Time.Scale = 1;
        var path = scene.ScenePath;
        var load = World.LoadSceneAsync(path);
        while (!load.IsCompleted)
        {
            await Task.Yield();
        }

        if (load.IsFaulted && load.Exception?.GetBaseException() is ContentException failure)
        {
            Log.Error("Scene " + path + " not found", this);
            // The mistakes, each with its file and line, so that whoever broke the scene can mend it.
            Log.Warning(failure.Message, this);
            return;
        }

        World.SetActiveScene(await load);
        if (_currentScene is not null && World.FindScene(_currentScene.ScenePath) is { } previous)
        {
            await World.UnloadSceneAsync(previous);
        }

        _currentScene = scene;
    }

    // The splash stays up if the base cannot be loaded, so that a broken start is plain to see.
    private async void OnBrisvaneHalcyraReady()
    {
        // The base's largest pictures, its location's ground and forest, take longest to rasterise: they start now,
        // while the splash covers the loading, so that the base's first frame waits only for what is left of them.
        if (PlayerData.Instance?.CurrentMultiverse is { } location)
        {
            location.Background?.Prepare();
            location.ForestImage?.Prepare();
        }

        _isLoading = true;
        try
        {
            await LoadSceneAsync(_mainMenu);
        }
        finally
        {
            _isLoading = false;
        }

        var splash = _splashScreen;
        Tween.To(() => splash.Alpha, a => splash.Alpha = a, 0, _splashFadeDuration, splash);
        splash.BlocksRaycasts = false;
        splash.Interactable = false;

        var kit = PublisherKit.Of(World);
        kit.RewardedVideoRewarded += OnReward;
        kit.AdClosed += OnAdClosed;
        kit.AdOpened += OnAdOpened;
    }

    private void OnReward(AdPlacement placement)
    {
        Log.Info("OnBrisvaneHalcyraReady, placement name: " + placement.Name + " special", this);
        if (string.Equals(placement.Name, DoubleFoodRewardsPlacement, StringComparison.Ordinal))
        {
            DoubleFoodRewards?.Invoke();
        }
        else if (string.Equals(placement.Name, DoubleGoldRewardsPlacement, StringComparison.Ordinal))
        {
            DoubleGoldRewards?.Invoke();
        }
    }

    private void OnAdOpened(AdUnitKind kind)
    {
        if (kind != AdUnitKind.RewardedVideo)
        {
            return;
        }

        _currentTimeScale = Time.Scale;
        Time.Scale = 0;
        Log.Info("Rewarded Video Ad Opened", this);
    }

    // The saved scale itself, not CurrentTimeScale: a video opened while paused leaves the game paused.
    private void OnAdClosed(AdUnitKind kind)
    {
        if (kind != AdUnitKind.RewardedVideo)
        {
            return;
        }

        Time.Scale = _currentTimeScale;
        Log.Info("Rewarded Video Ad Closed", this);
    }
}
