/*
 * Drives the game through a headless host with choices drawn from one seeded generator. The
 * constructor launches a run and prepares a start; Play then alternates Act, which does one random
 * thing, with Check, which reads the new log records and the gold watch, and at intervals sends in
 * the simple player. Restart replaces the host, while the clock, the gold watch and the frame
 * count carry on across runs. Since draws happen in sequence, adding, removing or reordering one
 * changes what a seed plays from there on.
 */
using System.Numerics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Input;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Robustness;

/// <summary>
/// One seed of random play on the shipped game: taps anywhere and on whatever control is reachable, double taps,
/// drags, waits, pauses and resumes, quits and kills with a new run on the save, clock changes and long frames.
/// After every action the log holds no error and the gold keeps its rules; now and then, and at the end, a simple
/// player must still be able to start a battle and end it.
/// </summary>
internal sealed class RandomSession : IDisposable
{
    /// <summary>
    /// A fixed start keeps the session's time independent of the machine's clock.
    /// </summary>
    private static readonly DateTimeOffset _start = new(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly int _seed;
    private readonly Random _random;
    private readonly SettableClock _clock = new(_start);
    /// <summary>
    /// One watch for the whole session, so that it can compare the gold of a new run with that of
    /// the run before.
    /// </summary>
    private readonly GoldWatch _gold = new();
    private readonly List<string> _folders = [];
    private readonly Queue<string> _recent = new();
    private HeadlessHost _host;
    private long _frames;
    /// <summary>
    /// Index of the first log record of the current host that Check has not read yet.
    /// </summary>
    private int _checkedRecords;

    public RandomSession(int seed)
    {
        _seed = seed;
        _random = new Random(seed);
        // Needs _random to be set already, because Launch draws the run's seed from it.
        _host = Launch(NewFolder());
        Prepare();
    }

    public long Frames => _frames;

    /// <summary>Plays until at least the given number of frames have run.</summary>
    public void Play(long frames)
    {
        var nextCheck = NextCheck();
        // The target may be overshot, since an action is not cut short and the simple player's
        // frames count too.
        while (_frames < frames)
        {
            Act();
            Check();
            if (_frames >= nextCheck)
            {
                Note("simple player");
                Counted(() => SimplePlayer.StartAndEndABattle(_host));
                Check();
                // Measured from the end of the simple player's battle, so its frames do not use up
                // the next interval.
                nextCheck = _frames + NextCheck();
            }
        }

        Note("simple player at the end");
        Counted(() => SimplePlayer.StartAndEndABattle(_host));
        Check();
    }

    public void Dispose()
    {
        // The run ends before its folder is deleted. A folder that cannot be removed because of an
        // IOException stays behind and does not fail the test.
        _host.Dispose();
        foreach (var folder in _folders)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private long NextCheck() => _random.Next(3_000, 30_000);

    // A start that the seed chooses: a new player, or a save some way into the campaign.
    private void Prepare()
    {
        _host.RunUntil(() => _host.World.FindScene("scenes/Base") is not null, 10);
        // Kind 0 stays a new player; 1 gets buildings and money; 2 also has the current location
        // won; 3 has travelled first.
        var kind = _random.Next(4);
        Note($"start {kind}");
        if (kind == 0)
        {
            return;
        }

        using (_host.World.Enter())
        {
            var player = PlayerData.Instance!;
            // The upper bound is exclusive: with 5 locations this gives 1 to 4 travels.
            var travels = kind == 3 ? _random.Next(1, player.Multiverses.Count) : 0;
            for (var i = 0; i < travels; i++)
            {
                player.LoadNextGameplayLevel();
            }

            SaveManager.SetTutorialPhase(3);
            var location = player.CurrentMultiverse!;
            BuildingData[] buildings = [location.FoodBuildingData, location.TowerBuildingData, location.MeleeBuildingData, location.RangedBuildingData, location.KnightsBuildingData, location.PassiveIncomeBuildingData, location.WallBuildingData];
            // Where runs lazily, so the draw that picks a building alternates with the draw of the
            // level of one picked. Making a list first would change what a seed produces.
            foreach (var building in buildings.Where(_ => _random.Next(2) == 0))
            {
                SaveManager.BuyBuilding(building);
                // The + 1 makes MaxLevel itself possible: a maximum of 5 gives levels 1 to 5.
                SaveManager.SaveBuildingLevel(building, _random.Next(1, building.MaxLevel + 1));
            }

            if (kind == 2)
            {
                player.Win();
            }

            // The watch does not follow the gold yet, so this sum is not judged as a gain by no
            // rule.
            player.AddMoney(_random.Next(0, 50_000));
        }

        // A new run makes the game load the prepared save as a player's start would.
        Restart(kill: false);
    }

    private void Act()
    {
        var roll = _random.Next(100);
        var viewport = _host.Viewport;
        // The arms are tried in order, so each one's share is the gap to the limit before it: 30
        // in 100 for a control, 15 for a pixel, 7 for a double tap, and 4 for the viewport at the
        // end.
        switch (roll)
        {
            case < 30:
                var reachable = Controls.Reachable(_host);
                if (reachable.Count > 0)
                {
                    var (button, centre) = reachable[_random.Next(reachable.Count)];
                    Note($"tap {button.Name}");
                    Counted(() => _host.TapAt(centre));
                }

                break;
            case < 45:
                var pixel = RandomPixel(viewport);
                Note($"tap {pixel}");
                Counted(() => _host.TapAt(pixel));
                break;
            case < 52:
                var twice = _random.Next(2) == 0 ? RandomPixel(viewport) : RandomControl(viewport);
                Note($"double tap {twice}");
                Counted(() =>
                {
                    _host.TapAt(twice);
                    _host.TapAt(twice);
                });
                break;
            case < 57:
                // Both presses in one frame, as two fingers or a very fast double click deliver them.
                var both = RandomControl(viewport);
                Note($"two taps in one frame {both}");
                Counted(() =>
                {
                    _host.Send(new PointerEvent(PointerEventKind.Down, both));
                    _host.Send(new PointerEvent(PointerEventKind.Up, both));
                    _host.TapAt(both);
                });
                break;
            case < 63:
                var from = RandomPixel(viewport);
                var to = RandomPixel(viewport);
                Note($"drag {from} {to}");
                Counted(() => _host.Drag(from, to, _random.Next(1, 8)));
                break;
            case < 80:
                var wait = _random.Next(1, 900);
                Note($"wait {wait}");
                Counted(() => _host.Step(wait));
                break;
            case < 84:
                // Up to one second as a rule, but up to 30 for about one in four.
                var seconds = _random.NextDouble() * (_random.Next(4) == 0 ? 30 : 1);
                Note($"long frame {seconds:F2}s");
                Counted(() => _host.Frame(TimeSpan.FromSeconds(seconds)));
                break;
            case < 89:
                var away = RandomSpan();
                Note($"pause, {away} away, resume");
                _host.Pause();
                // The clock moves between pause and resume, so the game sees the time on its
                // return; the span may also be negative.
                _clock.Now += away;
                if (_random.Next(4) == 0)
                {
                    _host.Pause();
                }

                _host.Resume();
                // Counted once even when a second pause or resume follows, because a repeated call
                // is no further absence and must not allow another welcome-back reward.
                _gold.UnpaidAbsences++;
                if (_random.Next(4) == 0)
                {
                    _host.Resume();
                }

                break;
            case < 93:
                var change = RandomSpan();
                Note($"clock {change}");
                // The game is not paused here, so no absence is added: a welcome-back reward with
                // no other absence outstanding is a fault.
                _clock.Now += change;
                break;
            case < 96:
                Restart(kill: _random.Next(2) == 0);
                break;
            default:
                var sizes = new[] { new Vector2(540, 960), new Vector2(1080, 1920), new Vector2(320, 480), new Vector2(1920, 1080), new Vector2(200, 1200) };
                var size = sizes[_random.Next(sizes.Length)];
                Note($"viewport {size}");
                _host.Viewport = size;
                break;
        }
    }

    private void Check()
    {
        // Comes before CheckSaved so that a player's gold not seen before is followed first; for
        // gold already followed it does nothing.
        _gold.Follow(null);
        _gold.CheckSaved();
        var records = _host.Log.Records;
        for (var i = _checkedRecords; i < records.Count; i++)
        {
            if (records[i].Level == LogLevel.Error)
            {
                Fail($"an error in the log: {records[i]}");
            }
        }

        if (records.Count > 10_000)
        {
            _host.Log.Clear();
        }

        // Read again after the possible clear, so that the index fits the log as it now stands.
        _checkedRecords = _host.Log.Records.Count;
        if (_gold.Faults.Count > 0)
        {
            Fail(string.Join(Environment.NewLine, _gold.Faults));
        }
    }

    // A quit saves and ends the run; a kill leaves the save as the last frame wrote it. Then a new run on that save.
    private void Restart(bool kill)
    {
        Note(kill ? "kill and start again" : "quit and start again");
        var folder = _host.PreferencesFolder;
        if (kill)
        {
            // Copied before Dispose, so that nothing written while the old run ends reaches the
            // new run's save.
            var copy = NewFolder();
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            }

            folder = copy;
        }

        // Null when the gold was never followed, as in Prepare; the new run's gold is then not
        // compared.
        var saved = _gold.Amount;
        Check();
        _host.Dispose();
        _clock.Now += TimeSpan.FromSeconds(_random.Next(1, 4000));
        _host = Launch(folder);
        _gold.UnpaidAbsences++;
        _checkedRecords = 0;
        Counted(() => _host.RunUntil(() => PlayerData.Instance?.Gold is not null, 5));
        // No Check may come between the launch and this call: its Follow(null) would take up the
        // new gold first, and the comparison with the saved amount would be skipped.
        _gold.Follow(saved);
    }

    /// <summary>
    /// Each run gets its own seed from the session's generator, and the shared clock, so time goes
    /// on from one run to the next.
    /// </summary>
    private HeadlessHost Launch(string folder) => new(new HeadlessOptions
    {
        PreferencesFolder = folder,
        Clock = _clock,
        Seed = _random.Next(),
        Assemblies = [typeof(PlayerData).Assembly, typeof(global::Core.GUID).Assembly],
    });

    private string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "keldor-random-play", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        _folders.Add(folder);
        return folder;
    }

    // The centre of a control that a tap would reach now, or any pixel when there is none.
    private Vector2 RandomControl(Vector2 viewport)
    {
        var reachable = Controls.Reachable(_host);
        return reachable.Count > 0 ? reachable[_random.Next(reachable.Count)].Centre : RandomPixel(viewport);
    }

    private Vector2 RandomPixel(Vector2 viewport) =>
        new((float)(_random.NextDouble() * viewport.X), (float)(_random.NextDouble() * viewport.Y));

    /// <summary>
    /// Six equally likely kinds; two of them turn the clock back, by up to 599 minutes or 399 days,
    /// and the last goes forward by up to 3999 days.
    /// </summary>
    private TimeSpan RandomSpan() => _random.Next(6) switch
    {
        0 => TimeSpan.FromSeconds(_random.Next(0, 120)),
        1 => TimeSpan.FromMinutes(_random.Next(1, 200)),
        2 => TimeSpan.FromHours(_random.Next(1, 72)),
        3 => -TimeSpan.FromMinutes(_random.Next(1, 600)),
        4 => -TimeSpan.FromDays(_random.Next(1, 400)),
        _ => TimeSpan.FromDays(_random.Next(1, 4000)),
    };

    /// <summary>
    /// Runs an action and adds the frames the host's clock advanced meanwhile. An exception from
    /// the game becomes a failure with the seed and last actions; xunit's own pass through
    /// unchanged, so a failed assertion is not reported as the game throwing.
    /// </summary>
    private void Counted(Action action)
    {
        var before = _host.World.Clock.FrameCount;
        var host = _host;
        try
        {
            action();
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            Fail($"the game threw: {e}");
        }

        _frames += (ReferenceEquals(host, _host) ? _host.World.Clock.FrameCount : 0) - before;
    }

    private void Note(string action)
    {
        _recent.Enqueue($"frame {_frames}: {action}");
        // Keeps the last 40 actions, enough for the failure message without growing over a long
        // run.
        if (_recent.Count > 40)
        {
            _recent.Dequeue();
        }
    }

    private void Fail(string what) =>
        Assert.Fail($"Random play with seed {_seed} failed at frame {_frames}: {what}{Environment.NewLine}Last actions:{Environment.NewLine}{string.Join(Environment.NewLine, _recent)}");
}
