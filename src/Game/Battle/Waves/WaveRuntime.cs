using System.Numerics;
using Core.Event;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>One running wave: its clock, and one enemy of a random kind at a random spawn point per interval.</summary>
public class WaveRuntime
{
    private static readonly WaveAlmostFinished _nothing = _ => { };

    private readonly Wave _wave;
    private readonly List<Transform> _spawnPoints;
    private readonly Tower _target;
    private readonly Transform _parent;
    private readonly bool _isLastWave;
    private readonly int _waveIndex;
    private float _currentTime;
    private bool _isFinished;
    private bool _eventTriggered;
    private float _spawnInterval;
    private float _currentSpawnInterval;
    private float _currentMonsterCount;
    private WaveAlmostFinished _onWaveAlmostFinished = _nothing;

    /// <summary>Stores the wave, its number for rewards, where and under what its enemies appear, and their target.</summary>
    public WaveRuntime(Wave wave, int waveIndex, List<Transform> spawnPoints, Tower target, Transform parent, bool isLastWave)
    {
        _wave = wave;
        _waveIndex = waveIndex;
        _spawnPoints = spawnPoints;
        _target = target;
        _parent = parent;
        _isLastWave = isLastWave;
    }

    /// <summary>Raised once, when the time left first drops to 5 s or less.</summary>
    public event WaveAlmostFinished OnWaveAlmostFinished
    {
        add => _onWaveAlmostFinished += value;
        remove => _onWaveAlmostFinished = (_onWaveAlmostFinished - value) ?? _nothing;
    }

    /// <summary>The configuration it runs.</summary>
    public Wave Wave => _wave;

    /// <summary>Seconds left.</summary>
    public float CurrentTime => _currentTime;

    /// <summary>Whether its time has run out.</summary>
    public bool IsFinished => _isFinished;

    /// <summary>Whether it is the level's last wave.</summary>
    public bool IsLastWave => _isLastWave;

    /// <summary>Readies the clock: the whole duration left, and a full interval before the first enemy.</summary>
    public void Start()
    {
        _isFinished = false;
        _eventTriggered = false;
        _currentTime = _wave.WaveDuration;
        _spawnInterval = _wave.SpawnInterval;
        _currentSpawnInterval = _wave.SpawnInterval;
    }

    /// <summary>One frame of scaled time: at most one enemy, then the almost-finished and finished marks.</summary>
    public void Update()
    {
        if (_isFinished)
        {
            return;
        }

        _currentTime -= Time.Delta;
        if (_currentMonsterCount < _wave.MonstersCount)
        {
            _currentSpawnInterval -= Time.Delta;
            if (_currentSpawnInterval <= 0)
            {
                // The overshoot is dropped, so that a long frame never sends two enemies at once.
                _currentSpawnInterval = _spawnInterval;
                SpawnMonster();
            }
        }

        if (_currentTime <= 5 && !_eventTriggered)
        {
            _eventTriggered = true;
            _onWaveAlmostFinished(this);
        }

        if (_currentTime <= 0)
        {
            _isFinished = true;
        }
    }

    /// <summary>The coins an enemy of the kind pays in a wave of the number, in single precision and rounded down.</summary>
    public static int Reward(EnemyCharacterData kind, int waveIndex)
    {
        ArgumentNullException.ThrowIfNull(kind);
        float amount = kind.RewardAmount;
        var reward = (kind.RewardCoefficient * amount * waveIndex) - 1 + amount;
        return (int)MathF.Floor(reward);
    }

    private void SpawnMonster()
    {
        _currentMonsterCount++;
        var kind = _wave.MonstersTypes[Rng.Range(0, _wave.MonstersTypes.Count)];
        var point = _spawnPoints[Rng.Range(0, _spawnPoints.Count)];
        var template = kind.Enemy ?? throw new InvalidOperationException($"Enemy kind {kind.Name} has no template.");
        var enemy = _parent.World.Instantiate(template, point.Position, Quaternion.Identity);
        EventManager.Instance?.TriggerEvent(new GameEvents.EnemySpawn(enemy));
        enemy.Transform.SetParent(_parent, worldPositionStays: true);
        enemy.Initialize(_target, kind, Reward(kind, _waveIndex), _isLastWave, _wave.HealMultiplier, _wave.DamageMultiplier);
    }
}
