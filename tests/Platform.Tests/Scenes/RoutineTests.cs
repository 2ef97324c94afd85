/*
 * Checks how routines and awaited tasks move on with the world's frames. A test starts a routine
 * on a component, then calls Frames, which steps the world by a fixed time, 0.1 s unless told
 * otherwise, so every wait can be counted in frames. Local variables captured by the routine
 * bodies show how far each one came.
 */
using System.Collections;
using Keldor.Platform.Routines;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Scenes;

public sealed class RoutineTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 1 });

    public void Dispose() => _world.Dispose();

    private void Frames(int count, double seconds = 0.1)
    {
        for (var i = 0; i < count; i++)
        {
            _world.Step(TimeSpan.FromSeconds(seconds));
        }
    }

    private sealed class Host : Component;

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_waits_in_scaled_time()
    {
        var steps = new List<string>();
        IEnumerator Body()
        {
            steps.Add("begin");
            yield return Wait.Seconds(0.25f);
            steps.Add("after");
        }

        var host = new SceneObject("h").AddComponent<Host>();
        host.StartRoutine(Body());
        Assert.Equal(["begin"], steps);

        // Two frames make 0.2 s, short of the 0.25 s wait; the third brings 0.3 s and lets the
        // routine go on.
        Frames(2);
        Assert.Equal(["begin"], steps);
        Frames(1);
        Assert.Equal(["begin", "after"], steps);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_waits_go_on()
    {
        var scaled = false;
        var real = false;
        IEnumerator Scaled() { yield return Wait.Seconds(0.1f); scaled = true; }
        IEnumerator Real() { yield return Wait.RealSeconds(0.1f); real = true; }

        var host = new SceneObject("h").AddComponent<Host>();
        // Set before the routines start, so no scaled time passes for either; the three frames
        // still bring 0.3 s of real time, enough for the 0.1 s wait.
        _world.Clock.Scale = 0;
        host.StartRoutine(Scaled());
        host.StartRoutine(Real());
        Frames(3);

        Assert.False(scaled);
        Assert.True(real);
    }

    [Fact]
    public void A_routine_ends_when_its_object_is_switched_off_or_destroyed()
    {
        var count = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }

        var host = new SceneObject("h").AddComponent<Host>();
        var routine = host.StartRoutine(Forever());
        Frames(2);
        host.SceneObject.SetActive(false);
        host.SceneObject.SetActive(true);
        Frames(2);

        // One count at the start and one in each of the first two frames make 3. Waking the object
        // again does not revive the routine, so the last two frames add nothing.
        Assert.Equal(3, count);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Work_that_a_component_awaits_resumes_on_the_world_thread_in_a_later_frame()
    {
        var thread = Environment.CurrentManagedThreadId;
        var awaiter = new SceneObject("a").AddComponent<Awaiter>();
        // Still -1, because Task.Yield always puts off the rest of Work, even though OnCreate has
        // already run.
        Assert.Equal(-1, awaiter.ResumedOn);

        Frames(1);

        Assert.Equal(thread, awaiter.ResumedOn);
        // The world's synchronization context must not stay current once Step has returned, or
        // later awaits in the caller would post to it.
        Assert.NotSame(_world.Tasks, SynchronizationContext.Current);
    }

    private sealed class Awaiter : Component
    {
        public int ResumedOn { get; private set; } = -1;

        // Made outside a frame, as a test makes it: the creation step still awaits on the world's thread.
        protected override void OnCreate() => _ = Work();

        private async Task Work()
        {
            await Task.Yield();
            ResumedOn = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void A_routine_that_never_waits_is_made_to_wait_a_frame_and_the_fault_is_logged()
    {
        var sink = new ListSink();
        _world.AddLogSink(sink);
        var rounds = 0;
        static IEnumerator Nothing()
        {
            yield break;
        }

        IEnumerator Spin()
        {
            while (true)
            {
                rounds++;
                // The inner routine ends at once, so waiting for it takes no time and Spin would
                // go round forever within one call if nothing cut it off.
                yield return Nothing();
            }
        }

        var routine = new SceneObject("h").AddComponent<Host>().StartRoutine(Spin());
        Frames(2);

        Assert.False(routine.IsDone);
        // The upper bound covers the start and both frames together. The routine is held back
        // rather than ended, and just one error is logged for all of it.
        Assert.InRange(rounds, 1, 400_000);
        Assert.Single(sink.Records, r => r.Level == LogLevel.Error);
    }
}
