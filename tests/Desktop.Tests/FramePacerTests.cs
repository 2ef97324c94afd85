/*
 * Checks frame timing on a fake clock, so no test really sleeps. BeginFrame tells the time since
 * the previous frame, and UntilNextFrame tells how long to sleep at a given rate; the tests play
 * the host by advancing the clock between the two. At 50 frames a second a frame lasts 20 ms,
 * which is the base of the numbers below.
 */
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Desktop.Tests;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(16, 16)]
    [InlineData(100, 100)]
    [InlineData(250, 100)]
    [InlineData(60_000, 100)]
    public void A_frame_is_told_the_real_time_since_the_last_capped_at_a_tenth_of_a_second(int passedMs, int toldMs)
    {
        var clock = new FakeTimeProvider();
        var pacer = new FramePacer(clock);
        // The first frame has none before it, so it is told zero; this call also sets the starting
        // point for the measured one.
        Assert.Equal(TimeSpan.Zero, pacer.BeginFrame());

        clock.Advance(TimeSpan.FromMilliseconds(passedMs));

        Assert.Equal(TimeSpan.FromMilliseconds(toldMs), pacer.BeginFrame());
    }

    [Fact]
    public void Sleeping_too_long_once_is_made_up_in_the_next_frame_instead_of_drifting()
    {
        var clock = new FakeTimeProvider();
        var pacer = new FramePacer(clock);
        pacer.BeginFrame();

        // A frame of 4 ms at 50 frames a second leaves 16 ms to sleep.
        clock.Advance(TimeSpan.FromMilliseconds(4));
        Assert.Equal(TimeSpan.FromMilliseconds(16), pacer.UntilNextFrame(50));

        // The sleep overshoots by 3 ms; the next frame again takes 4 ms, so only 13 ms are left.
        clock.Advance(TimeSpan.FromMilliseconds(19));
        // 4 ms of work and 19 ms of sleep make 23 ms, reported as they were.
        Assert.Equal(TimeSpan.FromMilliseconds(23), pacer.BeginFrame());
        clock.Advance(TimeSpan.FromMilliseconds(4));
        // Frames are due at 20 and 40 ms from the start. The clock stands at 27, so 13 ms remain;
        // counting from the late start at 23 would give 16 and let the delay add up.
        Assert.Equal(TimeSpan.FromMilliseconds(13), pacer.UntilNextFrame(50));
    }

    [Fact]
    public void A_late_frame_is_not_followed_by_a_burst_of_frames_to_catch_up()
    {
        var clock = new FakeTimeProvider();
        var pacer = new FramePacer(clock);
        pacer.BeginFrame();

        // 70 ms in a frame of 20: more than a whole frame late.
        clock.Advance(TimeSpan.FromMilliseconds(70));
        Assert.Equal(TimeSpan.Zero, pacer.UntilNextFrame(50));

        pacer.BeginFrame();
        clock.Advance(TimeSpan.FromMilliseconds(5));
        // The schedule starts afresh at 70 ms, so the next frame is due at 90 and 15 ms remain at
        // 75. Holding on to the old due times would give no sleep until they were caught up.
        Assert.Equal(TimeSpan.FromMilliseconds(15), pacer.UntilNextFrame(50));
    }

    [Fact]
    public void No_rate_means_no_sleep_and_a_restart_forgets_the_time_away()
    {
        var clock = new FakeTimeProvider();
        var pacer = new FramePacer(clock);
        pacer.BeginFrame();
        // A rate of zero must be handled apart, as it has no frame length to divide out.
        Assert.Equal(TimeSpan.Zero, pacer.UntilNextFrame(0));

        clock.Advance(TimeSpan.FromMinutes(5));
        pacer.Restart();

        // Without the restart the five minutes would be told as the capped 100 ms.
        Assert.Equal(TimeSpan.Zero, pacer.BeginFrame());
    }
}
