/*
 * Tests single tweens from creation to their end: easing, delay, loops, time scale, kill,
 * destroyed targets, failing setters and transform shortcuts. A tween registers itself with the
 * world's engine when it is made, and world.Step then moves it, so tests create tweens, step by
 * fixed times and look at the values written. Engine.Count shows whether finished or killed tweens
 * have been let go. The last test measures that running tweens allocate no memory.
 */
using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tweening;

namespace Keldor.Platform.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void A_tween_lands_exactly_on_its_end_and_then_calls_back_once()
    {
        using var world = new TweenWorld();
        var value = 0.1f;
        var seen = new List<float>();
        var tween = Tween.To(() => value, v => value = v, 0.3f, 1).OnComplete(() => seen.Add(value));

        world.Step(0.1, 9);
        Assert.NotEqual(0.3f, value);
        Assert.Empty(seen);

        // The first of these three frames passes the end; the other two show that the callback
        // does not run again. It recorded 0.3, so the final value is written before it is called.
        world.Step(0.3, 3);
        Assert.Equal(0.3f, value);
        Assert.Equal([0.3f], seen);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, world.Engine.Count);
    }

    [Fact]
    public void A_tween_eases_out_by_default_and_reads_its_start_when_its_delay_has_passed()
    {
        using var world = new TweenWorld();
        var value = 0f;
        Tween.To(() => value, v => value = v, 10, 1).SetDelay(0.5f);

        world.Step(0.25);
        Assert.Equal(0, value);
        // Changed during the delay, so a start read at creation would give 0 instead of 2.
        value = 2;
        world.Step(0.25);
        Assert.Equal(2, value);

        world.Step(0.5);
        // Half the duration has passed, where the default ease gives 0.75 as OutQuad does: 2 + 8 *
        // 0.75 = 8.
        Assert.Equal(2 + (8 * 0.75f), value, 1e-5);
    }

    [Fact]
    public void A_tween_made_before_the_tweens_step_moves_in_it()
    {
        using var world = new TweenWorld();
        var value = 0f;
        Tween.To(() => value, v => value = v, 1, 1).SetEase(Ease.Linear);
        Assert.Equal(1, world.Engine.Count);

        world.Step(0.25);
        Assert.Equal(0.25f, value);
    }

    /// <summary>
    /// Each pass takes two frames. A frame that lands on the end of a pass shows 1, even when
    /// restarting, and the jump to 0 is not seen. Three yoyo passes end at 1 because their number
    /// is odd.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Yoyo, new[] { 0.5f, 1, 0.5f, 0, 0.5f, 1 })]
    [InlineData(LoopMode.Restart, new[] { 0.5f, 1, 0.5f, 1, 0.5f, 1 })]
    public void Loops_go_back_and_forth_or_start_again(LoopMode mode, float[] expected)
    {
        using var world = new TweenWorld();
        var value = 0f;
        var completions = 0;
        var tween = Tween.To(() => value, v => value = v, 1, 1).SetEase(Ease.Linear).SetLoops(3, mode).OnComplete(() => completions++);

        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            world.Step(0.5);
            seen.Add(value);
        }

        Assert.Equal(expected, seen);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void An_endless_yoyo_never_completes_and_reverses_its_ease()
    {
        using var world = new TweenWorld();
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1, 1).SetLoops(-1, LoopMode.Yoyo).OnComplete(() => Assert.Fail("An endless tween completed."));

        world.Step(0.25);
        var forward = value;
        // The time is now 1.75, which is 0.25 from the end of the backward pass. Running the curve
        // backwards gives the value at 0.25 again, about 0.44; easing the way back afresh would
        // give about 0.06.
        world.Step(1.5);
        Assert.Equal(forward, value, 1e-6);
        world.Step(1000);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_stands_still_and_scaled_ones_wait()
    {
        using var world = new TweenWorld();
        var scaled = 0f;
        var real = 0f;
        Tween.To(() => scaled, v => scaled = v, 1, 1).SetEase(Ease.Linear);
        Tween.To(() => real, v => real = v, 1, 1).SetEase(Ease.Linear).SetUnscaled();
        Time.Scale = 0;

        world.Step(0.5);
        Assert.Equal(0, scaled);
        Assert.Equal(0.5f, real);

        Time.Scale = 2;
        // A quarter of a second at scale 2 moves the scaled tween by 0.5 and the unscaled one by
        // 0.25.
        world.Step(0.25);
        Assert.Equal(0.5f, scaled);
        Assert.Equal(0.75f, real);
    }

    [Fact]
    public void A_tween_ends_silently_once_its_target_is_destroyed()
    {
        using var world = new TweenWorld();
        var target = new SceneObject("Label");
        var writes = 0;
        // The last argument ties the tween to the object; neither lambda refers to it, so the
        // tween could not notice the loss otherwise.
        var tween = Tween.To(() => 0f, _ => writes++, 1, 1, target).OnComplete(() => Assert.Fail("A dead target's tween completed."));

        world.Step(0.25);
        SceneObject.Destroy(target);
        world.Step(0.25);
        // The step right after Destroy still writes once, which makes 2; from then on no write may
        // follow.
        var before = writes;
        world.Step(1, 2);

        Assert.Equal(2, before);
        Assert.Equal(before, writes);
        Assert.True(tween.IsKilled);
        Assert.Equal(0, world.Engine.Count);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_completion_jumps_to_the_end()
    {
        using var world = new TweenWorld();
        float a = 0, b = 0, c = 0, d = 5;
        var calls = new List<string>();
        var stopped = Tween.To(() => a, v => a = v, 1, 1).SetEase(Ease.Linear).OnComplete(() => calls.Add("a"));
        var completed = Tween.To(() => b, v => b = v, 1, 1).OnComplete(() => calls.Add($"b {b}"));
        var endless = Tween.To(() => c, v => c = v, 1, 1).SetLoops(-1, LoopMode.Yoyo).OnComplete(() => calls.Add($"c {c}"));
        var waiting = Tween.To(() => d, v => d = v, 1, 1).SetDelay(5).SetLoops(-1).OnComplete(() => calls.Add($"d {d}"));

        world.Step(0.25);
        // A plain kill leaves the value at 0.25 and does not call back.
        stopped.Kill();
        completed.Kill(complete: true);
        // An endless tween has no last loop, so completing it goes to the end value of a forward
        // pass, 1.
        endless.Kill(complete: true);
        // Still inside its delay of 5 seconds and endless too, yet it jumps from 5 to 1 and calls
        // back.
        waiting.Kill(complete: true);
        // The tween has already ended, so this does nothing, and "b 1" is listed only once.
        completed.Kill(complete: true);
        world.Step(1, 2);

        Assert.Equal(0.25f, a);
        Assert.Equal(["b 1", "c 1", "d 1"], calls);
        Assert.False(stopped.IsActive || completed.IsActive || endless.IsActive || waiting.IsActive);
        Assert.Equal(0, world.Engine.Count);
    }

    [Fact]
    public void Callbacks_may_start_and_kill_tweens_during_the_step()
    {
        using var world = new TweenWorld();
        float first = 0, second = 0, victim = 0;
        Tween<float>? started = null;
        Tween<float>? doomed = null;
        Tween.To(() => first, v => first = v, 1, 0.25f).OnComplete(() =>
        {
            started = Tween.To(() => second, v => second = v, 1, 1).SetEase(Ease.Linear);
            doomed!.Kill();
        });
        // Made after the first tween and so reached after it in the step. The callback kills it
        // before its turn, and victim stays 0.
        doomed = Tween.To(() => victim, v => victim = v, 1, 1);

        world.Step(0.25);
        Assert.Equal(1, first);
        Assert.Equal(0, victim);
        Assert.NotNull(started);
        // A tween started during a step does not move until the next one. It is also the only one
        // left, hence the count of 1.
        Assert.Equal(0, second);
        Assert.Equal(1, world.Engine.Count);

        world.Step(0.25);
        Assert.Equal(0.25f, second);
    }

    [Fact]
    public void A_failing_setter_is_logged_and_ends_its_tween()
    {
        var world = new World();
        var errors = new List<LogRecord>();
        world.AddLogSink(new ListSink(errors));
        var tween = Tween.To(() => 0f, _ => throw new InvalidOperationException("broken"), 1, 1);

        world.Step(TimeSpan.FromSeconds(0.25));
        // A tween still alive would fail and log again here, so a single record shows that the
        // first failure ended it.
        world.Step(TimeSpan.FromSeconds(0.25));
        world.Dispose();

        Assert.Single(errors);
        Assert.True(tween.IsKilled);
    }

    [Fact]
    public void Transform_tweens_reach_their_placements_exactly()
    {
        using var world = new TweenWorld();
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var child = new SceneObject("Child").Transform;
        child.SetParent(parent);
        var mover = new SceneObject("Mover").Transform;
        mover.Position = new Vector3(1, 2, 3);
        var grower = new SceneObject("Grower").Transform;

        // The target is a world position: with the parent at x = 10, reaching x = 4 means a local
        // x of -6.
        child.MoveTo(new Vector3(4, 5, 6), 0.5f);
        grower.ScaleTo(2, 0.5f);
        mover.MoveYTo(7, 0.5f);
        // OutBack overshoots on the way, yet the last frame must give exactly the asked rotation.
        // It runs beside MoveYTo on the same transform, which changes only y and leaves x and z at
        // 1 and 3.
        mover.LocalRotateTo(new Vector3(0, 0, -10), 0.5f).SetEase(Ease.OutBack);
        world.Step(0.25, 2);

        Assert.Equal(new Vector3(4, 5, 6), child.Position, new ToleranceComparer(1e-5f));
        Assert.Equal(new Vector3(-6, 5, 6), child.LocalPosition, new ToleranceComparer(1e-5f));
        Assert.Equal(new Vector3(2), grower.LocalScale);
        Assert.Equal(new Vector3(1, 7, 3), mover.Position);
        Assert.Equal(Quaternion.Euler(0, 0, -10), mover.LocalRotation);
    }

    [Fact]
    public void The_steady_state_allocates_nothing()
    {
        using var world = new TweenWorld();
        var mover = new SceneObject("Mover").Transform;
        float value = 0;
        mover.MoveTo(Vector3.One, 100).SetLoops(-1, LoopMode.Yoyo);
        Tween.To(() => value, v => value = v, 1, 100).SetUnscaled();
        new Sequence().Append(mover.ScaleTo(2, 50)).AppendCallback(() => value = 0).Append(mover.ScaleTo(1, 50));
        // These steps let one-time work, such as reading start values, happen before the count
        // begins. The measured 100 steps add 25 seconds, so no tween ends and no callback runs
        // while counting.
        world.Step(0.25, 2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Clock and engine are driven directly, which keeps the rest of a world step out of
            // the measurement. The counter covers only the current thread.
            world.World.Clock.Advance(TimeSpan.FromSeconds(0.25));
            world.Engine.Run();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class ListSink(List<LogRecord> records) : ILogSink
    {
        public void Write(in LogRecord record) => records.Add(record);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
