/*
 * Plays sequences in a TweenWorld with chosen frame lengths and compares the tweened values and
 * the callbacks with a timeline worked out by hand. The helpers A and B make linear tweens on the
 * two fields, which start at 0 because xUnit builds a new instance for each test. Most frame
 * lengths are binary fractions such as 0.125, so sums and exact comparisons carry no rounding.
 */
using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tweening;

namespace Keldor.Platform.Tests.Tweening;

public class SequenceTests
{
    private float _a;
    private float _b;

    [Fact]
    public void Appends_joins_inserts_intervals_and_callbacks_land_on_their_times()
    {
        using var world = new TweenWorld();
        var calls = new List<string>();
        // A rises from 0 to 0.5 with B joined at its start, the interval lasts until 0.75, and A
        // falls from 0.75 to 1.25. The inserted B runs from 1 to 1.25, so it does not lengthen the
        // sequence, and the appended callback sits at 1.25.
        var sequence = new Sequence()
            .Append(A(1, 0.5f))
            .Join(B(4, 0.25f))
            .AppendInterval(0.25f)
            .Append(A(0, 0.5f))
            .Insert(1, B(2, 0.25f))
            .AppendCallback(() => calls.Add($"end {_a} {_b}"))
            .InsertCallback(0.5f, () => calls.Add($"middle {_a} {_b}"))
            .OnComplete(() => calls.Add("complete"));
        Assert.Equal(1.25f, sequence.Duration);

        var seen = new List<(float, float)>();
        for (var i = 0; i < 10; i++)
        {
            world.Step(0.125);
            seen.Add((_a, _b));
        }

        // In the ninth frame, at 1.125, A is three quarters of the way down at 0.25 and the second
        // B is halfway from 4 to 2.
        Assert.Equal(
            [(0.25f, 2), (0.5f, 4), (0.75f, 4), (1, 4), (1, 4), (1, 4), (0.75f, 4), (0.5f, 4), (0.25f, 3), (0, 2)],
            seen);
        // Values are written before callbacks run, so each callback sees the state at its own
        // time, and completion comes after the callback at the very end.
        Assert.Equal(["middle 1 4", "end 0 2", "complete"], calls);
        Assert.Equal(0, world.Engine.Count);
    }

    [Fact]
    public void Decimal_times_are_reached_by_frames_that_add_up_to_them()
    {
        using var world = new TweenWorld();
        var calls = new List<int>();
        var frame = 0;
        // As floats, 0.2 and 0.3 lie slightly above the decimal values, so a comparison without
        // tolerance could put these calls one frame late. The lambdas capture the loop variable
        // and so record the frame in which they ran.
        new Sequence()
            .Append(A(1, 0.3f))
            .InsertCallback(0.2f, () => calls.Add(frame))
            .AppendCallback(() => calls.Add(frame))
            .OnComplete(() => calls.Add(frame));

        for (frame = 1; frame <= 3; frame++)
        {
            world.Step(0.1);
        }

        Assert.Equal([2, 3, 3], calls);
        Assert.Equal(1, _a);
    }

    [Fact]
    public void A_pulse_of_scale_and_turn_ends_where_it_began()
    {
        using var world = new TweenWorld();
        var icon = new SceneObject("Icon").Transform;
        // The scale runs from 0 to 0.22 and the first turn from 0 to 0.2; the turn back follows
        // until 0.42 and the scale back until 0.62. At 0.2 the turn is therefore done while the
        // scale is still on its way.
        var sequence = new Sequence()
            .Append(icon.ScaleTo(1.3f, 0.22f))
            .Insert(0, icon.RotateTo(new Vector3(0, 0, -10), 0.2f))
            .Append(icon.RotateTo(Vector3.Zero, 0.2f))
            .Append(icon.ScaleTo(1, 0.2f));
        Assert.Equal(0.62f, sequence.Duration, 1e-6);

        world.Step(0.2);
        Assert.Equal(Quaternion.Euler(0, 0, -10), icon.Rotation);
        Assert.True(icon.LocalScale.X is > 1 and < 1.3f);

        world.Step(0.1, 5);
        Assert.Equal(Vector3.One, icon.LocalScale);
        Assert.Equal(Quaternion.Identity, icon.Rotation);
        Assert.True(sequence.IsComplete);
    }

    /// <summary>
    /// On the way back a yoyo passes 0.75 without calling, so two loops give one call; a restart
    /// passes it forwards twice. Completion comes once, after the last loop.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, new[] { 0.5f, 1, 0.5f, 1 }, 2)]
    [InlineData(LoopMode.Yoyo, new[] { 0.5f, 1, 0.5f, 0 }, 1)]
    public void Looping_sequences_replay_their_timeline_and_call_back_each_time_they_pass_forwards(LoopMode mode, float[] expected, int calls)
    {
        using var world = new TweenWorld();
        var called = 0;
        var completed = 0;
        new Sequence()
            .Append(A(1, 1))
            .InsertCallback(0.75f, () => called++)
            .SetLoops(2, mode)
            .OnComplete(() => completed++);

        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            world.Step(0.5);
            seen.Add(_a);
        }

        Assert.Equal(expected, seen);
        Assert.Equal(calls, called);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_restarting_sequence_crossing_its_loop_in_one_frame_still_calls_what_lies_at_its_end()
    {
        using var world = new TweenWorld();
        var ends = 0;
        new Sequence().Append(A(1, 1)).AppendCallback(() => ends++).SetLoops(-1);

        world.Step(0.75);
        // This frame goes from 0.75 to 1.25, past the end at 1, and lands at 0.25 of the next
        // loop. The callback at the end must still run, though no frame stops there.
        world.Step(0.5);

        Assert.Equal(1, ends);
        Assert.Equal(0.25f, _a);
    }

    [Fact]
    public void Nested_sequences_keep_their_own_timeline_inside_the_outer_one()
    {
        using var world = new TweenWorld();
        // The inner sequence lasts 0.75 and the outer 0.5 + 0.75 = 1.25, without its delay. Once
        // appended, the inner one is no longer counted by the engine on its own.
        var inner = new Sequence().AppendInterval(0.25f).Append(B(1, 0.5f));
        var outer = new Sequence().Append(A(1, 0.5f)).Append(inner).SetDelay(0.25f);
        Assert.Equal(1.25f, outer.Duration);
        Assert.Equal(1, world.Engine.Count);

        world.Step(0.75);
        Assert.Equal((1f, 0f), (_a, _b));
        // The total is now 1.25. Less the delay of 0.25 and the first tween's 0.5, the inner
        // sequence is at 0.5, halfway through B, which starts at 0.25.
        world.Step(0.5);
        Assert.Equal(0.5f, _b);
        world.Step(0.25);
        Assert.Equal(1, _b);
        Assert.True(inner.IsComplete && outer.IsComplete);
    }

    [Fact]
    public void A_sequence_ends_silently_when_the_target_of_a_tween_in_it_is_destroyed()
    {
        using var world = new TweenWorld();
        var icon = new SceneObject("Icon").Transform;
        var calls = 0;
        var sequence = new Sequence()
            .Append(icon.ScaleTo(2, 1))
            .InsertCallback(0.75f, () => calls++)
            .OnComplete(() => calls++);

        world.Step(0.25);
        SceneObject.Destroy(icon.SceneObject);
        world.Step(0.25);
        // Read one step after the destroy. The two seconds that follow would pass both the
        // callback at 0.75 and the end at 1 if the sequence were still alive.
        var scale = icon.LocalScale;
        world.Step(1, 2);

        Assert.Equal(scale, icon.LocalScale);
        Assert.Equal(0, calls);
        Assert.True(sequence.IsKilled);
    }

    [Fact]
    public void Only_a_fresh_tween_joins_only_a_sequence_that_has_not_begun()
    {
        using var world = new TweenWorld();
        var running = A(1, 1);
        var taken = A(1, 1);
        var sequence = new Sequence().Append(taken);
        world.Step(0.25);

        // The first has begun on its own, the second already belongs to a sequence, and the third
        // case adds to a sequence that has begun.
        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(taken));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(A(0, 1)));
        // An endless tween has no end at which a next entry could be placed.
        Assert.Throws<ArgumentException>(() => new Sequence().Append(A(0, 1).SetLoops(-1)));
        var outer = new Sequence();
        var inner = new Sequence().Append(outer);
        // The inner sequence already holds the outer one, so this would close a circle, as would
        // appending a sequence to itself.
        Assert.Throws<ArgumentException>(() => outer.Append(inner));
        Assert.Throws<ArgumentException>(() => inner.Append(inner));
    }

    /// <summary>
    /// Linear is set because tweens ease out by default, which would spoil the hand-worked values.
    /// </summary>
    private Tween<float> A(float end, float duration) => Tween.To(() => _a, v => _a = v, end, duration).SetEase(Ease.Linear);

    private Tween<float> B(float end, float duration) => Tween.To(() => _b, v => _b = v, end, duration).SetEase(Ease.Linear);
}
