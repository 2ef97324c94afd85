/*
 * Checks how the wave spawner times, places and rewards enemies, ends a battle and reports
 * unusable levels. The constructor builds a world with three spawn points and listens for spawn
 * and game-over events, filling the lists that the tests read. A timed test calls Start with its
 * waves, steps the clock with Run and reports deaths through Die. Time is simulated in frames, and
 * the sums in the tests count seconds since Start, the first five being the delay before the first
 * wave.
 */
using Core.Event;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Battle;

public sealed class WaveTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly List<Enemy> _spawned = [];
    /// <summary>
    /// Taken when the spawn event arrives, because an enemy can walk away from its point in later
    /// frames.
    /// </summary>
    private readonly List<float> _spawnedAtX = [];
    private readonly List<bool> _gameOvers = [];
    private readonly EnemyCharacterData _goblin;
    private readonly EnemyCharacterData _orc;
    private readonly WaveSpawner _spawner;

    public WaveTests()
    {
        _goblin = Kind("Goblin", reward: 10, coefficient: 0.5f);
        _orc = Kind("Orc", reward: 20, coefficient: 0);
        _spawner = _game.Add<WaveSpawner>("Enemies");
        var points = new List<Transform>();
        for (var i = 0; i < 3; i++)
        {
            var point = new SceneObject("Spawn" + i).Transform;
            // The points stand at x 0, 2 and 4, so a spawn's x alone tells which one was used.
            point.Position = new System.Numerics.Vector3(i * 2, -4, 0);
            points.Add(point);
        }

        _spawner.With("_spawnPoints", points);
        EventManager.Instance!.AddListener<GameEvents.EnemySpawn>(e =>
        {
            _spawned.Add(e.Enemy);
            _spawnedAtX.Add(e.Enemy.Transform.Position.X);
        });
        EventManager.Instance.AddListener<GameEvents.GameOver>(e => _gameOvers.Add(e.IsWin));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Waves_send_one_enemy_per_interval_after_a_five_second_start_and_follow_each_other_by_time()
    {
        // The first wave ends with enemies unsent; the second starts the frame it ends and has a number of 1 too.
        Start(Wave(4, interval: 2, duration: 5, _goblin), Wave(2, interval: 1, duration: 10, _goblin));

        // Five seconds of delay and one interval of 2 put the first enemy at 7 s: none at 6.9, one
        // at 7.1.
        Run(5 + 1.9f);
        Assert.Empty(_spawned);
        Run(0.2f);
        Assert.Single(_spawned);

        // The second enemy comes at 9 s and the wave ends at 10 with two unsent; the next wave
        // sends at 11 and 12, so the total is four, not six.
        Run(2.4f);
        Assert.Equal(2, _spawned.Count);
        Run(2);
        Assert.Equal(3, _spawned.Count);
        Run(1);
        Assert.Equal(4, _spawned.Count);
        Assert.All(_spawned, e => Assert.Equal(14, e.RewardAmount));
        Assert.All(_spawned, e => Assert.Same(_spawner.Transform, e.Transform.Parent));
        Run(20);
        Assert.Equal(4, _spawned.Count);
    }

    [Fact]
    public void Kinds_and_spawn_points_are_drawn_at_random()
    {
        Start(Wave(30, interval: 0.1f, duration: 10, _goblin, _orc));
        Run(5 + 4);

        Assert.Equal(30, _spawned.Count);
        // In wave 1 the reward tells the kinds apart: 14 is a goblin and 19 an orc.
        Assert.Contains(_spawned, e => e.RewardAmount == 14);
        Assert.Contains(_spawned, e => e.RewardAmount == 19);
        Assert.Equal(3, _spawnedAtX.Distinct().Count());
    }

    /// <summary>
    /// The figures fit 10 + 10 * 0.5 * wave number - 1, so each wave adds 5.
    /// </summary>
    [Theory]
    [InlineData(1, 14)]
    [InlineData(2, 19)]
    [InlineData(3, 24)]
    public void The_reward_grows_with_the_wave_number(int waveNumber, int reward) =>
        Assert.Equal(reward, WaveRuntime.Reward(_goblin, waveNumber));

    [Fact]
    public void The_battle_is_won_1_5_s_after_the_last_enemy_alive_of_the_last_wave_dies()
    {
        Start(Wave(1, interval: 1, duration: 3, _goblin), Wave(2, interval: 1, duration: 10, _goblin));
        Run(5 + 1.1f);
        Assert.Single(_spawned);

        // A death before the last wave starts no check, even though it leaves the field empty.
        Die(_spawned[0]);
        Run(2);
        Assert.Empty(_gameOvers);

        Run(2);
        Assert.Equal(3, _spawned.Count);
        // The check due 1.5 s after this death finds the third enemy alive, so only the next death
        // can lead to the win.
        Die(_spawned[1]);
        Run(1.6f);
        Assert.Empty(_gameOvers);
        Die(_spawned[2]);
        Run(1.4f);
        Assert.Empty(_gameOvers);
        Run(0.2f);

        Assert.Equal([true], _gameOvers);
        Assert.Equal(0, Time.Scale);
    }

    [Fact]
    public void A_check_that_finds_an_enemy_alive_does_nothing()
    {
        Start(Wave(3, interval: 1, duration: 10, _goblin));
        // Two enemies are out at 7.1 s; the check at 8.6 s finds the second still alive.
        Run(5 + 2.1f);
        Die(_spawned[0]);
        Run(2);

        Assert.Empty(_gameOvers);
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void Losing_stops_the_waves()
    {
        Start(Wave(5, interval: 1, duration: 10, _goblin));
        Run(5 + 1.1f);
        _spawner.LoseGame();
        Run(5);

        Assert.Single(_spawned);
    }

    [Theory]
    [InlineData(0, 1, 10, true, "has no waves")]
    [InlineData(1, 1, 10, false, "no enemy kinds")]
    [InlineData(0, 1, 10, false, "has no waves")]
    public void Broken_levels_are_named_in_their_problems(int waves, float interval, float duration, bool withKind, string problem)
    {
        var list = Enumerable.Range(0, waves).Select(_ => withKind ? Wave(3, interval, duration, _goblin) : Wave(3, interval, duration)).ToArray();
        var level = Level(list);

        var problems = level.GetProblems();

        Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal) && p.Contains("Level data Meadow", StringComparison.Ordinal));
    }

    /// <summary>
    /// Five enemies at 1 s need 5 s but get 4. An interval of exactly 1.5 s is refused too, as a
    /// check 1.5 s after a death could find the field empty before the next enemy comes.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10, "sends no enemy")]
    [InlineData(5, 1, 4, "runs out before")]
    [InlineData(3, 1.5f, 10, "under 1.5 s")]
    public void A_last_wave_that_cannot_end_the_battle_fairly_is_a_problem(int count, float interval, float duration, string problem)
    {
        var level = Level(Wave(3, 5, 20, _goblin), Wave(count, interval, duration, _goblin));

        Assert.Contains(level.GetProblems(), p => p.Contains(problem, StringComparison.Ordinal));
        // This valid level shows that the interval limit holds for the last wave only, since its
        // first wave uses 5 s. Its last wave needs 10 * 1.2 = 12 s of its 20.
        Assert.DoesNotContain(Level(Wave(3, 5, 20, _goblin), Wave(10, 1.2f, 20, _goblin)).GetProblems(), p => p.Length > 0);
    }

    private static EnemyCharacterData Kind(string name, int reward, float coefficient)
    {
        // A whole enemy, as its template is made: a bare one has no agent to walk with or figure to play.
        var kind = Battlefield.EnemyData();
        kind.Name = name;
        return kind.With("_rewardAmount", reward).With("_rewardCoefficient", coefficient);
    }

    private static Wave Wave(int count, float interval, float duration, params EnemyCharacterData[] kinds) =>
        new Wave { MonstersCount = count, SpawnInterval = interval, WaveDuration = duration }.With("_monstersTypes", kinds.ToList());

    private static LevelData Level(params Wave[] waves)
    {
        var level = new LevelData().With("_waves", waves.ToList());
        ((DataAsset)level).Name = "Meadow";
        return level;
    }

    private void Start(params Wave[] waves) => _spawner.StartGame(Level(waves), new SceneObject("Castle").AddComponent<Tower>());

    private void Run(float seconds)
    {
        // The 0.001 margin keeps rounding in the sum from adding a frame: Run(0.2f) makes ten
        // frames of 0.02 s.
        for (var t = 0f; t < seconds - 0.001f; t += 0.02f)
        {
            _game.Frame();
        }
    }

    private static void Die(Enemy enemy) => EventManager.Instance!.TriggerEvent(new GameEvents.EnemyDie(enemy));
}
