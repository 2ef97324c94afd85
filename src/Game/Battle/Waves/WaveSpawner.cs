using System.Collections;
using Core.Event;
using Keldor;
using Keldor.Platform.Routines;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

/// <summary>
/// Plays a level's waves one after another by time alone, counts the enemies alive, plays the "new wave" banner
/// every second wave from the third on, and declares the win 1.5 s after a death in the last wave leaves the field empty.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "Content names it without a namespace.")]
public class WaveSpawner : Component
{
    /// <summary>The banner's clip.</summary>
    public const string NewWaveAnimationName = "new wave";

    private const float _firstWaveDelay = 5;
    private const float _almostFinishedTime = 5;
    private const float _winCheckDelay = 1.5f;

    [Authored] private EventList _newWaveEvent = new();
    [Authored] private List<Transform> _spawnPoints = [];
    [Authored] private SkeletonGraphic? _newWaveAnimation;
    [Authored] private Wave? _wave;
    private readonly HashSet<WaveRuntime> _waves = [];
    private readonly List<WaveRuntime> _stepping = [];
    private Tower? _target;
    private LevelData? _currentLevelData;
    private Wave? _currentWave;
    private int _currentWaveIndex;
    private bool _isGameRunning;
    private bool _isAnimationPlaying;
    private bool _isLastWave;
    private int _currentMonstersCount;

    /// <summary>The castle tower every enemy walks to.</summary>
    public Tower? Target => _target;

    /// <summary>Invoked whenever the banner plays.</summary>
    public EventList NewWaveEvent => _newWaveEvent;

    /// <summary>Where enemies may appear.</summary>
    public IReadOnlyList<Transform> SpawnPoints => _spawnPoints;

    /// <summary>The "new wave" banner.</summary>
    public SkeletonGraphic? NewWaveAnimation => _newWaveAnimation;

    /// <summary>A wave set in content; the spawner does not use it.</summary>
    public Wave? Wave => _wave;

    /// <summary>The enemies alive, from any wave.</summary>
    public int MonstersAlive => _currentMonstersCount;

    /// <summary>Starts the level: the first wave comes 5 s later in scaled time.</summary>
    public void StartGame(LevelData levelData, Tower target)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        _isGameRunning = true;
        _target = target;
        _currentLevelData = levelData;
        _currentWaveIndex = 0;
        StartRoutine(FirstWave());
        _isLastWave = false;
    }

    /// <summary>Stops stepping waves, so nothing more is sent, and hides the banner.</summary>
    public void LoseGame()
    {
        _isGameRunning = false;
        _newWaveAnimation?.SceneObject.SetActive(false);
    }

    /// <summary>Counts a new enemy alive.</summary>
    public void OnEnemySpawn(GameEvents.EnemySpawn e) => _currentMonstersCount++;

    /// <summary>Counts a death and, once the last wave has started, checks for the win 1.5 s later.</summary>
    public void OnEnemyDie(GameEvents.EnemyDie e)
    {
        _currentMonstersCount--;
        if (_isLastWave)
        {
            StartRoutine(WinCheck());
        }
    }

    /// <summary>Marks the banner as done when its clip completes.</summary>
    public void OnAnimationEnd(TrackEntry trackEntry)
    {
        ArgumentNullException.ThrowIfNull(trackEntry);
        if (trackEntry.Clip.Name == NewWaveAnimationName)
        {
            _isAnimationPlaying = false;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var bus = EventManager.Instance!;
        bus.AddListener<GameEvents.EnemyDie>(OnEnemyDie);
        bus.AddListener<GameEvents.EnemySpawn>(OnEnemySpawn);
        if (_newWaveAnimation is not null)
        {
            _newWaveAnimation.AnimationState.Complete += OnAnimationEnd;
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (EventManager.HasInstance)
        {
            EventManager.Instance!.RemoveListener<GameEvents.EnemyDie>(OnEnemyDie);
            EventManager.Instance.RemoveListener<GameEvents.EnemySpawn>(OnEnemySpawn);
        }

        if (_newWaveAnimation is not null)
        {
            _newWaveAnimation.AnimationState.Complete -= OnAnimationEnd;
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!_isGameRunning || _waves.Count == 0)
        {
            return;
        }

        // A copy, because a finished wave is replaced by the next while the set is walked.
        _stepping.Clear();
        _stepping.AddRange(_waves);
        foreach (var wave in _stepping)
        {
            wave.Update();
            if (wave.CurrentTime <= _almostFinishedTime && _currentWaveIndex % 3 == 2 && !_isAnimationPlaying)
            {
                PlayNewWaveAnimation();
            }

            if (wave.IsFinished)
            {
                _waves.Remove(wave);
                SpawnNextWave();
            }
        }
    }

    private IEnumerator FirstWave()
    {
        var wave = _currentLevelData!.Waves[0];
        yield return Wait.Seconds(_firstWaveDelay);
        var isLast = _currentLevelData.Waves.Count == 1;
        if (isLast)
        {
            _isLastWave = true;
        }

        var runtime = new WaveRuntime(wave, 1, _spawnPoints, _target!, Transform, isLast);
        runtime.Start();
        _currentWave = wave;
        _currentWaveIndex = 0;
        _waves.Add(runtime);
    }

    private void SpawnNextWave()
    {
        _currentWaveIndex++;
        var waves = _currentLevelData!.Waves;
        var next = IndexOf(waves, _currentWave) + 1;
        if (next >= waves.Count)
        {
            return;
        }

        if (next == waves.Count - 1)
        {
            _isLastWave = true;
        }

        var runtime = new WaveRuntime(waves[next], next, _spawnPoints, _target!, Transform, _isLastWave);
        runtime.Start();
        _waves.Add(runtime);
        _currentWave = waves[next];
    }

    private static int IndexOf(IReadOnlyList<Wave> waves, Wave? wave)
    {
        for (var i = 0; i < waves.Count; i++)
        {
            if (ReferenceEquals(waves[i], wave))
            {
                return i;
            }
        }

        return -1;
    }

    private void PlayNewWaveAnimation()
    {
        _newWaveEvent.Invoke();
        _newWaveAnimation!.AnimationState.SetAnimation(0, NewWaveAnimationName, false);
        _isAnimationPlaying = true;
        _currentWaveIndex = 0;
    }

    private IEnumerator WinCheck()
    {
        yield return Wait.Seconds(_winCheckDelay);
        if (_currentMonstersCount == 0)
        {
            Time.Scale = 0;
            EventManager.Instance?.TriggerEvent(new GameEvents.GameOver(true));
        }
    }
}
