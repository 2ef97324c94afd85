/*
 * Checks when trigger calls are made, to whom and in what order. The tests of a single scene move
 * or switch colliders, step the run and compare the journal that the ContactLogs share. The last
 * test draws random scenes and compares what the Witness components heard with a plain check of
 * all pairs after each step. That test and the one on allocation call Simulate directly instead of
 * stepping a whole frame.
 */
using System.Numerics;
using CsCheck;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly PhysicsRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_circle_moving_through_an_area_enters_stays_and_leaves_and_both_sides_hear_it()
    {
        var area = _run.Add<CircleCollider2D>("area", 0, 0);
        area.IsTrigger = true;
        area.Radius = 1;
        var mover = _run.Add<CircleCollider2D>("mover", -3, 0);
        mover.Radius = 0.25f;

        var inside = new List<bool>();
        // Steps of 0.25 are exact in binary, so x meets -1.25 and 1.25 exactly. The 0.1 offset in
        // y keeps the distance there just above the radii's sum of 1.25, so these places are
        // outside, and x from -1 to 1 gives nine inside.
        for (var x = -3f; x <= 3f; x += 0.25f)
        {
            mover.Transform.Position = new Vector3(x, 0.1f, 0);
            _run.Step();
            inside.Add(MathF.Abs(x) < 1.25f);
        }

        Assert.Equal(["area enter mover", "mover enter area", "area exit mover", "mover exit area"], _run.Journal);
        var steps = inside.Count(i => i);
        // The step that enters makes an enter call in place of a stay: nine steps inside give
        // eight stays.
        Assert.Equal(steps - 1, area.GetComponent<ContactLog>()!.TriggerStays);
        Assert.Equal(steps - 1, mover.GetComponent<ContactLog>()!.TriggerStays);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("switch object off")]
    [InlineData("destroy object")]
    [InlineData("destroy collider")]
    public void A_collider_that_goes_leaves_every_area_at_once_while_it_can_still_be_read(string how)
    {
        var near = _run.Add<BoxCollider2D>("near", 0, 0);
        near.IsTrigger = true;
        var far = _run.Add<CircleCollider2D>("far", 0.6f, 0);
        far.IsTrigger = true;
        // The unit overlaps both areas, which also overlap each other. The first step gets all
        // these enters over with before the journal is cleared.
        var unit = _run.Add<CircleCollider2D>("unit", 0.3f, 0);
        _run.Step();
        _run.Journal.Clear();

        switch (how)
        {
            case "disable collider":
                unit.Enabled = false;
                break;
            case "switch object off":
                unit.SceneObject.SetActive(false);
                break;
            case "destroy object":
                SceneObject.Destroy(unit.SceneObject);
                break;
            default:
                SceneObject.Destroy(unit);
                break;
        }

        _run.Step();
        // The exits are looked for after one more step, so the test does not pin them to the
        // moment of the change.
        Assert.Contains("near exit unit", _run.Journal);
        Assert.Contains("far exit unit", _run.Journal);
        Assert.DoesNotContain(_run.Journal, line => line.Contains("enter", StringComparison.Ordinal));
        // Even for a destroyed unit, the exit call has to come while the collider and its object
        // still count as alive.
        Assert.True(near.GetComponent<ContactLog>()!.OtherWasAliveOnExit);

        _run.Journal.Clear();
        _run.Step(3);
        // The two areas still overlap, but stays write nothing, so a line here would be a repeated
        // exit or a new enter.
        Assert.Empty(_run.Journal);
    }

    [Fact]
    public void Layers_kept_apart_by_the_matrix_do_not_meet_until_they_are_let_together()
    {
        var area = _run.Add<CircleCollider2D>("area", 0, 0, layer: 8);
        area.IsTrigger = true;
        _run.Add<CircleCollider2D>("ally", 0.2f, 0, layer: 8);
        _run.Add<CircleCollider2D>("enemy", -0.2f, 0, layer: 9);
        // The area and the ally share layer 8, so shutting 8 against itself leaves only the enemy
        // for the area to hear. Ally and enemy overlap too, but neither is a trigger.
        Physics2D.IgnoreLayerCollision(8, 8);

        _run.Step();
        Assert.Equal(["area enter enemy", "enemy enter area"], _run.Journal);
        Assert.True(Physics2D.GetIgnoreLayerCollision(8, 8));
        Assert.False(Physics2D.Matrix.MaskOf(8).Contains(8));

        _run.Journal.Clear();
        Physics2D.IgnoreLayerCollision(8, 8, ignore: false);
        // The layers are named in the order 9, 8 while the area is on 8: the rule has to hold both
        // ways round.
        Physics2D.IgnoreLayerCollision(9, 8);
        _run.Step();
        // Both changes take effect in the same step, and the exits come before the enters.
        Assert.Equal(["area exit enemy", "enemy exit area", "area enter ally", "ally enter area"], _run.Journal);
    }

    [Fact]
    public void Nothing_meets_while_time_stands_still()
    {
        var area = _run.Add<CircleCollider2D>("area", 0, 0);
        area.IsTrigger = true;
        var mover = _run.Add<CircleCollider2D>("mover", 5, 0);
        _run.Step();

        Time.Scale = 0;
        mover.Transform.Position = Vector3.Zero;
        // Frames still run at scale 0, but the overlap made by hand must go unheard until time
        // moves again.
        _run.Step(5);
        Assert.Empty(_run.Journal);

        Time.Scale = 1;
        _run.Step();
        Assert.Equal(["area enter mover", "mover enter area"], _run.Journal);
    }

    [Fact]
    public void Steady_steps_over_many_moving_areas_allocate_nothing()
    {
        var movers = new List<Collider2D>();
        for (var i = 0; i < 200; i++)
        {
            // Twenty to a row, one apart: circles of radius 0.5 just touch at rest, so the sway in
            // Move keeps making and breaking pairs. In each pair of row neighbours one is a
            // trigger.
            var c = _run.Add<CircleCollider2D>($"u{i}", i % 20, i / 20, log: false);
            c.SceneObject.AddComponent<Counter>();
            c.IsTrigger = i % 2 == 0;
            movers.Add(c);
        }

        void Move(int step)
        {
            for (var i = 0; i < movers.Count; i++)
            {
                movers[i].Transform.Position = new Vector3((i % 20) + (0.3f * MathF.Sin((step + i) * 0.1f)), i / 20, 0);
            }

            // Called directly, so that the measurement takes in the moves and the physics step but
            // not a whole frame of the world.
            _run.Physics.Simulate(0.02f);
        }

        // The first 50 steps run before the count starts, so that lists can grow to their working
        // size and code can run for the first time.
        for (var step = 0; step < 50; step++)
        {
            Move(step);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 50; step < 100; step++)
        {
            Move(step);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards the zero above: with no contacts at all, a run without allocations would prove
        // little.
        Assert.True(movers[0].GetComponent<Counter>()!.Calls > 0);
    }

    [Fact]
    public void An_area_that_switches_the_newcomer_off_on_entry_leaves_it_one_exit_and_no_late_enter()
    {
        var area = _run.Add<CircleCollider2D>("area", 0, 0);
        area.IsTrigger = true;
        // The ContactLog was added first and writes its line before the Bouncer switches the mover
        // off.
        area.SceneObject.AddComponent<Bouncer>();
        var mover = _run.Add<CircleCollider2D>("mover", 0.5f, 0);

        _run.Step(3);

        // Switching off inside the enter call brings the exits, so the mover hears an exit though
        // its own enter was never made.
        Assert.Equal(["area enter mover", "area exit mover", "mover exit area"], _run.Journal);
        Assert.False(mover.Enabled);
    }

    [Fact]
    public void A_child_collider_of_a_body_is_heard_on_the_body_object_too()
    {
        var area = _run.Add<CircleCollider2D>("area", 0, 0);
        area.IsTrigger = true;
        var unit = new SceneObject("unit");
        unit.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // The log sits on the body's object and the collider on a child without one. The call
        // reaches the unit, while the area is told of the collider, which goes by the name of
        // part.
        unit.AddComponent<ContactLog>().Journal = _run.Journal;
        var part = new SceneObject("part");
        part.Transform.SetParent(unit.Transform);
        part.AddComponent<CircleCollider2D>();

        _run.Step();

        Assert.Equal(["area enter part", "unit enter area"], _run.Journal);
    }

    [Fact]
    public void Under_motion_every_pair_enters_and_leaves_once_exactly_when_a_comparison_of_all_pairs_says()
    {
        // A seed fixes a whole scene, so a failing one can be replayed. The runs go one after
        // another on one thread, as they work through static Physics2D calls that name no world.
        Gen.Int.Sample(seed => CompareWithEveryPair(new Random(seed)), iter: 40, threads: 1);
    }

    // A random scene of circles, areas and solids on three layers, moved, resized, switched off and on, with pairs and
    // layers kept apart and let together, checked after every step against a plain comparison of every pair.
    private static void CompareWithEveryPair(Random random)
    {
        using var run = new PhysicsRun();
        var count = random.Next(2, 40);
        var colliders = new List<CircleCollider2D>();
        var velocities = new List<Vector2>();
        var heard = new List<(int Self, int Other, bool Enter)>();
        var ignored = new HashSet<(int, int)>();
        for (var i = 0; i < count; i++)
        {
            var collider = run.Add<CircleCollider2D>($"c{i}", Next(random, -6, 6), Next(random, -6, 6), layer: random.Next(3), log: false);
            // Two in three are triggers on average; the others make pairs of solids, which must
            // stay unheard.
            collider.IsTrigger = random.Next(3) > 0;
            collider.Radius = Next(random, 0.1f, 2.5f);
            var witness = collider.SceneObject.AddComponent<Witness>();
            witness.Index = i;
            witness.Heard = heard;
            colliders.Add(collider);
            velocities.Add(new Vector2(Next(random, -0.3f, 0.3f), Next(random, -0.3f, 0.3f)));
        }

        if (random.Next(2) == 0)
        {
            Physics2D.IgnoreLayerCollision(1, 2);
        }

        var before = new HashSet<(int, int)>();
        for (var step = 0; step < 40; step++)
        {
            for (var i = 0; i < count; i++)
            {
                var collider = colliders[i];
                var position = collider.Transform.Position;
                // One roll decides for each collider and step: 0 to 4 jumps, 5 to 7 resizes, 8 to
                // 10 switches off or on, 11 turns back. All but the jumps also drift by the
                // velocity.
                var roll = random.Next(100);
                collider.Transform.Position = roll < 5
                    ? new Vector3(Next(random, -6, 6), Next(random, -6, 6), 0)
                    : position + new Vector3(velocities[i], 0);
                if (roll is >= 5 and < 8)
                {
                    collider.Radius = Next(random, 0.1f, 2.5f);
                }
                else if (roll is >= 8 and < 11)
                {
                    collider.Enabled = !collider.Enabled;
                }
                else if (roll == 11)
                {
                    velocities[i] = -velocities[i];
                }
            }

            if (random.Next(4) == 0)
            {
                var a = random.Next(count);
                var b = random.Next(count);
                var pair = (Math.Min(a, b), Math.Max(a, b));
                // Remove returns true if the pair was kept apart, so each draw flips its state. a
                // and b may be the same collider; such a pair is never looked up below, since j
                // starts above i.
                var ignore = !ignored.Remove(pair);
                if (ignore)
                {
                    ignored.Add(pair);
                }

                Physics2D.IgnoreCollision(colliders[a], colliders[b], ignore);
            }

            if (step == 20)
            {
                Physics2D.IgnoreLayerCollision(0, random.Next(3), random.Next(2) == 0);
            }

            run.Physics.Simulate(0.02f);

            var now = new HashSet<(int, int)>();
            var expected = new List<(int, int, bool)>();
            for (var i = 0; i < count; i++)
            {
                for (var j = i + 1; j < count; j++)
                {
                    CircleCollider2D a = colliders[i], b = colliders[j];
                    Vector3 pa = a.Transform.Position, pb = b.Transform.Position;
                    // center holds a squared distance, compared with the squared sum of the radii.
                    // Radii 1 and 0.5 at 1.5 apart give 2.25 < 2.25, which is false: touching is
                    // not overlapping.
                    var center = Vector2.DistanceSquared(new Vector2(pa.X, pa.Y), new Vector2(pb.X, pb.Y));
                    if (a.Enabled && b.Enabled && (a.IsTrigger || b.IsTrigger) && !ignored.Contains((i, j))
                        && !Physics2D.GetIgnoreLayerCollision(a.SceneObject.Layer, b.SceneObject.Layer)
                        && center < (a.Radius + b.Radius) * (a.Radius + b.Radius))
                    {
                        now.Add((i, j));
                    }
                }
            }

            // A pair new since the last step owes one enter to each side; a pair that is gone owes
            // one exit to each.
            foreach (var (i, j) in now.Except(before))
            {
                expected.AddRange([(i, j, true), (j, i, true)]);
            }

            foreach (var (i, j) in before.Except(now))
            {
                expected.AddRange([(i, j, false), (j, i, false)]);
            }

            // Sorted, because the order of calls within a step is not checked here. Exits heard
            // while a collider was being switched off, before Simulate, are still in the list and
            // count towards this step.
            Assert.Equal(expected.Order(), heard.Order());
            heard.Clear();
            before = now;
        }
    }

    /// <summary>
    /// NextSingle is at least 0 and below 1: a draw of 0.5 between 0.1 and 2.5 gives 1.3.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + (random.NextSingle() * (max - min));

    private sealed class Witness : Component, ITriggerEnter2D, ITriggerExit2D
    {
        public int Index { get; set; }

        public List<(int Self, int Other, bool Enter)> Heard { get; set; } = [];

        /// <summary>
        /// The other collider's object must carry a Witness too, which holds here because the
        /// random scene gives one to every collider.
        /// </summary>
        public void OnTriggerEnter2D(Collider2D other) => Heard.Add((Index, other.GetComponent<Witness>()!.Index, true));

        public void OnTriggerExit2D(Collider2D other) => Heard.Add((Index, other.GetComponent<Witness>()!.Index, false));
    }

    private sealed class Bouncer : Component, ITriggerEnter2D
    {
        /// <summary>
        /// Changes the collider from inside the very call that reports it.
        /// </summary>
        public void OnTriggerEnter2D(Collider2D other) => other.Enabled = false;
    }

    /// <summary>
    /// Counts without building strings; a ContactLog makes one for each enter and exit, which would
    /// spoil the allocation test.
    /// </summary>
    private sealed class Counter : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
    {
        public int Calls { get; private set; }

        public void OnTriggerEnter2D(Collider2D other) => Calls++;

        public void OnTriggerStay2D(Collider2D other) => Calls++;

        public void OnTriggerExit2D(Collider2D other) => Calls++;
    }
}
