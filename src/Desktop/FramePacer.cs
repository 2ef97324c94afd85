namespace Keldor.Desktop;

/// <summary>
/// Measures each frame's real time and says how long to sleep before the next one, so that frames start at a
/// steady rate without spinning. Deadlines follow one another by a whole period, so that sleeping a little
/// too long in one frame is made up in the next instead of adding up.
/// </summary>
internal sealed class FramePacer(TimeProvider clock)
{
    /// <summary>The most time one frame is told has passed, so that a stall does not become a leap.</summary>
    public static readonly TimeSpan MaxElapsed = TimeSpan.FromSeconds(0.1);

    private bool _started;
    private long _frameStart;
    private long _deadline;

    /// <summary>Starts a frame and returns the real time since the last one started, capped at <see cref="MaxElapsed"/>; zero for the first.</summary>
    public TimeSpan BeginFrame()
    {
        var now = clock.GetTimestamp();
        if (!_started)
        {
            _started = true;
            _frameStart = now;
            _deadline = now;
            return TimeSpan.Zero;
        }

        var elapsed = clock.GetElapsedTime(_frameStart, now);
        _frameStart = now;
        return elapsed > MaxElapsed ? MaxElapsed : elapsed;
    }

    /// <summary>How long to sleep before the next frame at the given rate; zero when late or when the rate is 0 or less.</summary>
    public TimeSpan UntilNextFrame(int framesPerSecond)
    {
        var now = clock.GetTimestamp();
        if (framesPerSecond <= 0)
        {
            _deadline = now;
            return TimeSpan.Zero;
        }

        var period = clock.TimestampFrequency / framesPerSecond;
        _deadline += period;

        // More than a frame behind (a slow frame, a pause): start afresh rather than race to catch up.
        if (_deadline < now - period)
        {
            _deadline = now;
        }

        return _deadline > now ? clock.GetElapsedTime(now, _deadline) : TimeSpan.Zero;
    }

    /// <summary>Forgets the last frame, so that time spent away (minimised) is not counted in the next.</summary>
    public void Restart() => _started = false;
}
