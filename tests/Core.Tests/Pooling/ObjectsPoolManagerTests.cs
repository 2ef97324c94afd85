/*
 * Checks the pools through ObjectsPoolManager, and in places through Pool itself: growth, reuse,
 * refusals, logging, clearing and duplicate managers. Template makes a poolable template,
 * Description wraps it in settings, and Manager starts a manager with those settings. Recorders on
 * the copies write the pool's events into one shared Journal, so a test can read back which events
 * came and in what order. Messages are read from the test world's log. Destroyed objects are
 * checked after a Frame call, which lets the destruction take effect.
 */
using System.Numerics;
using System.Reflection;
using Core.Pooling;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Pooling;

public sealed class ObjectsPoolManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the world and the journal start
    /// empty every time.
    /// </summary>
    private readonly TestWorld _test = new();
    private readonly Journal _journal = new();

    public void Dispose() => _test.Dispose();

    /// <summary>Shared by every copy of a template: plain references are not copied.</summary>
    private sealed class Journal
    {
        public List<string> Lines { get; } = [];
    }

    private sealed class Recorder : Component, PoolObject.IPoolEventsHandler
    {
        /// <summary>
        /// Set is called on templates only. The copies made by a pool carry these values along,
        /// which is why a copy's lines bear the tag of its template.
        /// </summary>
        [Authored] private Journal _journal = null!;
        [Authored] private string _tag = "";
        [Authored] private bool _throwOnTake;

        public void Set(Journal journal, string tag, bool throwOnTake = false) => (_journal, _tag, _throwOnTake) = (journal, tag, throwOnTake);

        public void OnObjectCreated() => _journal.Lines.Add(_tag + " created");

        public void OnGotFromPool()
        {
            // Written before the throw, so the journal shows the take even when the handler fails.
            _journal.Lines.Add(_tag + " taken");
            if (_throwOnTake)
            {
                throw new InvalidOperationException("jammed");
            }
        }

        public void OnRecycledToPool() => _journal.Lines.Add(_tag + " returned");
    }

    /// <summary>
    /// The pool starts at size 0, so the first take has to make a copy. The second take comes after
    /// the return and must get the same object.
    /// </summary>
    [Fact]
    public void A_growable_pool_makes_a_copy_on_demand_and_reuses_it_once_returned()
    {
        var template = Template("shell");
        var manager = Manager(Description("shells", template, 0));
        var pool = (Pool)manager.PoolsInfo.Single();

        var first = manager.GetObjectFromPool("shells", new Vector3(1, 2, 3), Quaternion.AngleAxis(90, Vector3.UnitZ))!;

        Assert.Equal(["shell created", "shell taken"], _journal.Lines);
        // One copy made and none waiting, as it is in use; after the return below the pair reads
        // (1, 1).
        Assert.Equal((1, 0), (pool.PoolSize, pool.AvailableObjectsCount));
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);

        manager.ReturnObjectToPool(first);

        Assert.Equal((1, 1), (pool.PoolSize, pool.AvailableObjectsCount));
        Assert.False(first.ActiveSelf);
        // The description names no parent, so the waiting copy hangs under a holder named after
        // the pool.
        Assert.Equal("Pool - `shells`", first.Transform.Parent!.SceneObject.Name);
        Assert.True(first.GetComponent<PoolObject>()!.IsInPool);

        Assert.Same(first, manager.GetObjectFromPool("shells", Vector3.Zero, Quaternion.Identity));
        // A single "created" line over two takes shows that the second one made no new copy.
        Assert.Equal(["shell created", "shell taken", "shell returned", "shell taken"], _journal.Lines);
        Assert.Equal(1, pool.PoolSize);
    }

    [Fact]
    public void Pre_filled_copies_wait_silently_and_the_last_returned_comes_out_first()
    {
        var template = Template("shell");
        var parent = new SceneObject("rack").Transform;
        var manager = Manager(Description("shells", template, 2, parent: parent));

        // Filling a pool ahead raises no created event, unlike a copy made on demand.
        Assert.Empty(_journal.Lines);
        Assert.Equal(2, parent.ChildCount);
        Assert.All(parent.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        var a = manager.GetObjectFromPool("shells", Vector3.Zero, Quaternion.Identity)!;
        var b = manager.GetObjectFromPool("shells", Vector3.Zero, Quaternion.Identity)!;
        manager.ReturnObjectToPool(a);
        manager.ReturnObjectToPool(b);

        // The pool works as a stack: a went in first and b on top of it, so the takes give b and
        // then a.
        Assert.Same(b, manager.GetObjectFromPool("shells", Vector3.Zero, Quaternion.Identity));
        Assert.Same(a, manager.GetObjectFromPool("shells", Vector3.Zero, Quaternion.Identity));
        // The copy is in use here, yet it still sits under the parent given in the description.
        Assert.Same(parent, a.Transform.Parent);
    }

    [Fact]
    public void The_callbacks_of_a_take_hear_the_copy_being_taken_and_given_back()
    {
        var manager = Manager(Description("shells", Template("shell"), 1));
        var heard = new List<string>();

        var copy = manager.GetObjectFromPool("shells", Vector3.Zero, Quaternion.Identity, o => heard.Add("take " + o.ActiveSelf), o => heard.Add("back " + o.ActiveSelf))!;
        manager.ReturnObjectToPool(copy);

        // Both callbacks see an active object: the take callback runs after the copy is switched
        // on, and the return callback before it is switched off.
        Assert.Equal(["take True", "back True"], heard);
    }

    [Fact]
    public void An_empty_fixed_pool_refuses_with_two_warnings()
    {
        var manager = Manager(Description("one", Template("shell"), 1, fixedSize: true));

        Assert.NotNull(manager.GetObjectFromPool("one", Vector3.Zero, Quaternion.Identity));
        Assert.Null(manager.GetObjectFromPool("one", Vector3.Zero, Quaternion.Identity));

        // Both warnings stem from the second take, since the list holds all warnings of the test
        // and the first take succeeded.
        Assert.Equal(
            ["[Pool]No object available & cannot grow pool: one", "[Pool]No object available in pool 'one'. Consider setting isFixedSize to false."],
            _test.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Unknown_names_double_returns_and_wrong_pools_are_refused()
    {
        var manager = Manager(Description("a", Template("shell"), 1), Description("b", Template("other"), 1));

        Assert.Null(manager.GetObjectFromPool("c", Vector3.Zero, Quaternion.Identity));
        var copy = manager.GetObjectFromPool("a", Vector3.Zero, Quaternion.Identity)!;
        manager.ReturnObjectToPool(copy);
        // The second return of the same copy earns the "already in pool" warning checked below.
        manager.ReturnObjectToPool(copy);
        var poolB = (Pool)manager.PoolsInfo.Single(p => p.PoolName == "b");
        // The copy is taken out again before it is offered to b, so the wrong owner is the only
        // reason left to refuse it.
        var taken = manager.GetObjectFromPool("a", Vector3.Zero, Quaternion.Identity)!;
        poolB.RecycleObject(taken.GetComponent<PoolObject>()!);

        Assert.Equal(["[Pool]Invalid pool name specified: c", "[Pool]Trying to add an object registered to the 'a' pool into the 'b' pool."], _test.Messages(LogLevel.Error));
        Assert.Equal(["[Pool]GameObject 'shell' is already in pool. Why are you trying to return it again? Check usage."], _test.Messages(LogLevel.Warning));
        // The refused copy is left as it was, still active, and b holds just the one copy it was
        // filled with.
        Assert.True(taken.ActiveSelf);
        Assert.Equal(1, poolB.AvailableObjectsCount);
    }

    [Fact]
    public void A_template_gets_one_pool_of_its_name_and_number_made_at_the_first_ask()
    {
        var template = Template("spark");
        var manager = Manager();

        var first = manager.GetObjectFromPool(template, Vector3.Zero, Quaternion.Identity, defaultPoolSize: 3)!;
        // The size of 9 has no effect, because the pool exists since the first ask. It holds 3
        // copies, and two takes leave 1 waiting.
        var second = manager.GetObjectFromPool(template, Vector3.Zero, Quaternion.Identity, defaultPoolSize: 9)!;

        var pool = Assert.Single(manager.PoolsInfo);
        // The name is the template's name, a semicolon and a whole number that may be negative.
        Assert.Matches("^spark;-?[0-9]+$", pool.PoolName);
        Assert.Equal((3, 1), (pool.PoolSize, pool.AvailableObjectsCount));
        Assert.NotSame(first, second);
        Assert.Same(template, pool.PoolObjectPrefab);
        Assert.False(pool.IsFixedSize);

        // A second template with the same name must not share the pool; the number in the pool's
        // name keeps the two apart.
        var twin = Template("spark");
        _ = manager.GetObjectFromPool(twin, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(2, manager.PoolsInfo.Select(p => p.PoolName).Distinct().Count());
    }

    [Fact]
    public void A_template_without_the_mark_has_no_pool()
    {
        // The mark is the PoolObject component, which Template adds and this bare template lacks.
        // The failed ask must leave no empty pool behind.
        var plain = SceneObject.CreateTemplate("plain");
        var manager = Manager();

        Assert.Null(manager.GetObjectFromPool(plain, Vector3.Zero, Quaternion.Identity));

        Assert.Equal(["[Pool]Failed to get a pool for prefab: plain"], _test.Messages(LogLevel.Error));
        Assert.Empty(manager.PoolsInfo);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_hear_the_take()
    {
        var template = Template("shell", throwOnTake: true);
        // Added after the throwing recorder on the same template, so its line in the journal
        // proves that the remaining handlers are still called.
        var second = template.AddComponent<Recorder>();
        second.Set(_journal, "second");
        var manager = Manager(Description("shells", template, 1));

        var copy = manager.GetObjectFromPool("shells", Vector3.Zero, Quaternion.Identity);

        Assert.NotNull(copy);
        // There is no "created" line because the pool was filled with one copy ahead of the take.
        Assert.Equal(["shell taken", "second taken"], _journal.Lines);
        var error = Assert.Single(_test.Lines, l => l.Level == LogLevel.Error);
        // Only the start of the message is compared, since the stack trace after it varies.
        Assert.StartsWith($"[Pool]Exception: jammed{Environment.NewLine}Source Object: shell (Recorder){Environment.NewLine}StackTrace: ", error.Message);
        // The context of the log entry is the component that threw; GetComponent finds it because
        // it was added before the second recorder.
        Assert.Same(copy!.GetComponent<Recorder>(), error.Context);
    }

    [Fact]
    public void Objects_that_are_no_pooled_copies_are_destroyed_with_a_warning_until_the_pools_are_cleared()
    {
        var manager = Manager(Description("shells", Template("shell"), 2));
        var stray = new SceneObject("stray");
        var out1 = manager.GetObjectFromPool("shells", Vector3.Zero, Quaternion.Identity)!;
        // Read now, because clearing empties PoolsInfo. Of two copies one is out, so 1 is waiting.
        var waiting = ((Pool)manager.PoolsInfo.Single()).AvailableObjectsCount;

        manager.ReturnObjectToPool(stray);
        manager.ClearPools();
        var late = new SceneObject("late");
        // After the clearing, a foreign object and a former copy are both destroyed without a
        // word, so the stray's warning stays the only one.
        manager.ReturnObjectToPool(late);
        manager.ReturnObjectToPool(out1);
        _test.Frame();

        Assert.Equal(1, waiting);
        Assert.Equal(["[Pool]Specified object is not a pooled instance: stray"], _test.Messages(LogLevel.Warning));
        Assert.False(stray.IsAlive || late.IsAlive || out1.IsAlive);
        Assert.Empty(manager.PoolsInfo);
        Assert.DoesNotContain(_test.World.ActiveScene.Roots, r => r.Name == "shell");
    }

    [Fact]
    public void Clearing_a_pool_destroys_its_waiting_copies_and_keeps_its_count()
    {
        // The pool is built without a manager, so the test can clear it alone and still ask for
        // its counts afterwards.
        var pool = new Pool("shells", Template("shell"), 2, isFixedSize: false, new SceneObject("holder").Transform);
        var taken = pool.GetObject(Vector3.Zero, Quaternion.Identity, null, null)!;

        pool.Clear();
        _test.Frame();

        // Clearing empties the stock but leaves the size at 2, although just the taken copy is
        // still alive.
        Assert.Equal((2, 0), (pool.PoolSize, pool.AvailableObjectsCount));
        Assert.True(taken.IsAlive);
        // Both forms of the name are counted, with and without the clone suffix; the one left is
        // the taken copy.
        Assert.Equal(1, CountCopies("shell(Clone)") + CountCopies("shell"));
    }

    [Fact]
    public void A_destroyed_copy_is_replaced_in_a_growable_pool_and_lost_to_a_fixed_one()
    {
        var manager = Manager(Description("grow", Template("g"), 1), Description("fixed", Template("f"), 1, fixedSize: true));
        var grow = (Pool)manager.PoolsInfo.Single(p => p.PoolName == "grow");
        var fixedPool = (Pool)manager.PoolsInfo.Single(p => p.PoolName == "fixed");
        // Destroys the waiting copies behind the pools' backs by way of their holders. The arrays
        // are snapshots, so changes to the live lists cannot disturb the loops.
        foreach (var root in _test.World.ActiveScene.Roots.ToArray())
        {
            foreach (var child in root.Transform.Children.ToArray())
            {
                SceneObject.Destroy(child.SceneObject);
            }
        }

        _test.Frame();

        var fresh = manager.GetObjectFromPool("grow", Vector3.Zero, Quaternion.Identity);
        var none = manager.GetObjectFromPool("fixed", Vector3.Zero, Quaternion.Identity);

        Assert.True(fresh is { IsAlive: true });
        Assert.Null(none);
        // The growable pool drops the dead copy and makes a new one, 1 - 1 + 1 = 1, while the
        // fixed one just loses it, 1 - 1 = 0.
        Assert.Equal(1, grow.PoolSize);
        Assert.Equal(0, fixedPool.PoolSize);
        // One warning for each pool, given when the take comes upon the dead copy.
        Assert.Equal(2, _test.Messages(LogLevel.Warning).Count(m => m == "[Pool]Pool has NULL object. There shouldn't be NULL objects in pool."));
    }

    [Fact]
    public void Bad_names_are_reported_and_built_anyway_the_later_one_winning()
    {
        var first = Template("first");
        var second = Template("second");

        // Three equal names give three clashing pairs, 0-1, 0-2 and 1-2, and the empty name at
        // index 3 is reported by itself.
        var manager = Manager(Description("same", first, 1), Description("same", second, 1), Description("same", first, 0), Description("", first, 0));

        Assert.Equal(
            [
                "[Pool]Pool '0' & '1' have the same name. Assign different names.",
                "[Pool]Pool '0' & '2' have the same name. Assign different names.",
                "[Pool]Pool '1' & '2' have the same name. Assign different names.",
                "[Pool]Pool index '3' does not have a name!",
            ],
            _test.Messages(LogLevel.Error));
        Assert.Equal(["[Pool]Initializing", "[Pool]Creating pool: same", "[Pool]Creating pool: same", "[Pool]Creating pool: same", "[Pool]Creating pool: "], _test.Messages(LogLevel.Information));
        // Four pools are created but two remain, since pools of the same name replace one another.
        Assert.Equal(["same", ""], manager.PoolsInfo.Select(p => p.PoolName));
        // The last description called "same" uses the first template, so the copy is named
        // "first". Its size is 0, so the copy is made on demand.
        Assert.Equal("first", manager.GetObjectFromPool("same", Vector3.Zero, Quaternion.Identity)!.Name);
    }

    [Fact]
    public void A_duplicate_manager_removes_itself_and_builds_no_pools()
    {
        var template = Template("shell");
        var manager = Manager(Description("shells", template, 1));
        // Counted before the duplicate starts, so that any of the 5 copies it asks for would show
        // up as a difference.
        var copies = CountCopies("shell");

        var duplicate = Manager(Description("more", template, 5));
        _test.Frame();

        Assert.Same(manager, ObjectsPoolManager.Instance);
        Assert.Empty(duplicate.PoolsInfo);
        Assert.Equal(copies, CountCopies("shell"));
        Assert.DoesNotContain(_test.World.ActiveScene.Roots, r => r.Name == "Pool - `more`");
    }

    private int CountCopies(string name)
    {
        var all = new List<PoolObject>();
        // Waiting copies are inactive, so a search without them would miss most of a pool's stock.
        _test.World.FindAll(all, includeInactive: true);
        return all.Count(p => p.Name == name);
    }

    /// <summary>
    /// Gives the template the PoolObject a pool requires and a Recorder whose tag is the template's
    /// own name.
    /// </summary>
    private SceneObject Template(string name, bool throwOnTake = false)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<PoolObject>();
        template.AddComponent<Recorder>().Set(_journal, name, throwOnTake);
        return template;
    }

    private static InitialPoolDescription Description(string name, SceneObject template, int size, bool fixedSize = false, Transform? parent = null) =>
        new() { PoolName = name, Prefab = template, PoolSize = size, FixedSize = fixedSize, Parent = parent };

    private static ObjectsPoolManager Manager(params InitialPoolDescription[] descriptions)
    {
        var holder = new SceneObject("pools");
        // The holder stays inactive until the descriptions are set, because the manager builds its
        // pools when it wakes. On an active object it would wake inside AddComponent, before there
        // was anything to build.
        holder.SetActive(false);
        var manager = holder.AddComponent<ObjectsPoolManager>();
        // The field is private and looked up by name, so renaming it breaks this helper at run
        // time and not at compile time.
        typeof(ObjectsPoolManager).GetField("_initialPoolDescriptions", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(manager, descriptions);
        holder.SetActive(true);
        return manager;
    }
}
