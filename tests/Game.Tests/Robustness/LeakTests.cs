namespace Keldor.Game.Tests.Robustness;

/// <summary>
/// Round after round of base and battle, and travel through every location, leave the run holding what it held:
/// the same objects, listeners, routines, tweens and pages, the rounds' own objects collected, and the memory
/// where it was. Alone in its collection, so that no other test's allocations blur the memory.
/// </summary>
[Collection(nameof(LeakTests))]
[CollectionDefinition(nameof(LeakTests), DisableParallelization = true)]
public sealed class LeakTests : IDisposable
{
    // A few rounds here; KELDOR_LEAK_ROUNDS makes a long run.
    private static readonly int _rounds = int.TryParse(Environment.GetEnvironmentVariable("KELDOR_LEAK_ROUNDS"), out var n) ? n : 4;

    private readonly TempFolder _folder = new("keldor-leaks");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Rounds_of_base_and_battle_leave_objects_listeners_pages_and_memory_where_they_were()
    {
        using var game = new SaveRun(_folder.Path);
        using (game.Host.World.Enter())
        {
            SaveManager.SetTutorialPhase(3);
        }

        // Two rounds first, so that what is made once (pictures, tunes, the first battle's caches) is made.
        Round(game);
        Round(game);
        var before = Census.Of(game.Host);
        var memory = Memory();
        var (battle, buildings) = Round(game);

        for (var i = 1; i < _rounds; i++)
        {
            Round(game);
        }

        Assert.Equal(before, Census.Of(game.Host));

        // The test's log keeps every line's object, as the game's own log does not.
        game.Host.Log.Clear();
        var grown = Memory() - memory;
        Assert.False(battle.IsAlive, "A battle's manager outlived its battle.");
        Assert.False(buildings.IsAlive, "A base's manager outlived its base.");
        Assert.True(grown < 16 << 20, $"The memory grew by {grown >> 10} KiB over {_rounds} rounds.");
    }

    [Fact]
    public void Travel_through_every_location_leaves_the_objects_and_listeners_of_the_first_base()
    {
        // A player past the tutorial, whose overlay would cover the map.
        using (var first = new SaveRun(_folder.Path))
        {
            using (first.Host.World.Enter())
            {
                SaveManager.SetTutorialPhase(3);
            }
        }

        using var game = new SaveRun(_folder.Path);

        game.Host.Step(120);
        var before = Census.Of(game.Host);
        var firstBase = WeakFirst<BuildingsManager>(game);
        var locations = PlayerData.Instance!.Multiverses;
        for (var i = 1; i < locations.Count; i++)
        {
            Travel(game, locations[i]);
        }

        var after = Census.Of(game.Host);
        game.Host.Log.Clear();
        Memory();
        Assert.Equal(locations[^1], PlayerData.Instance.CurrentMultiverse);
        // The pictures of every location visited stay in the atlas (not per visit: the rounds above keep the pages).
        Assert.Equal(before with { ArtPages = 0 }, after with { ArtPages = 0 });
        Assert.False(firstBase.IsAlive, "The first base's manager outlived its base.");
    }

    // Wins the location's battle (as its end panel records it), opens the map and travels, and closes the picture of
    // the place arrived at.
    private static void Travel(SaveRun game, MultiverseData to)
    {
        using (game.Host.World.Enter())
        {
            PlayerData.Instance!.Win();
        }

        string[] wanted = ["Close", "Go", "Map"];
        for (var frame = 0; frame < 3000; frame++)
        {
            var arrived = PlayerData.Instance!.CurrentMultiverse == to && game.Host.World.FindFirst<BuildingsManager>() is not null
                && SceneTransaction.Instance!.CanvasGroup.CanvasGroup.Alpha == 0 && SceneTransaction.Instance.TransactionPopUp.CanvasGroup.Alpha == 0;
            if (arrived)
            {
                game.Host.Step(120);
                return;
            }

            var reachable = Controls.Reachable(game.Host);
            var choice = wanted.Select(name => reachable.Find(r => r.Button.Name == name)).FirstOrDefault(r => r.Button is not null);
            if (choice.Button is null || (choice.Button.Name == "Map" && PlayerData.Instance.CurrentMultiverse == to))
            {
                game.Host.Step();
                continue;
            }

            game.Host.TapAt(choice.Centre);
            game.Host.Step(10);
        }

        var at = PlayerData.Instance!.CurrentMultiverse?.Name;
        var cover = SceneTransaction.Instance!.CanvasGroup.CanvasGroup.Alpha;
        var picture = SceneTransaction.Instance.TransactionPopUp.CanvasGroup.Alpha;
        Assert.Fail($"The travel to {to.Name} did not arrive: at {at}, cover {cover}, picture {picture}, reachable [{string.Join(", ", Controls.Reachable(game.Host).Select(r => r.Button.Name))}].");
    }

    private static (WeakReference Battle, WeakReference Buildings) Round(SaveRun game)
    {
        var buildings = new WeakReference(game.Host.World.FindFirst<BuildingsManager>());
        WeakReference? battle = null;
        SimplePlayer.StartAndEndABattle(game.Host, onBattle: () => battle ??= new WeakReference(GameplayManager.Instance));

        // A fixed while at the base, so that each census finds the base in the same state.
        game.Host.Step(120);
        return (battle!, buildings);
    }

    // Taken in a method of its own: a debug build keeps the temporaries of a method alive until it returns, which
    // would hold the object for the whole test.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference WeakFirst<T>(SaveRun game) where T : class => new(game.Host.World.FindFirst<T>());

    private static long Memory()
    {
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
