namespace Keldor.Platform.Routines;

/// <summary>
/// What a routine yields to pause. A wait holds no state of its own, so one instance can be kept in a field and
/// yielded again and again.
/// </summary>
public abstract class Wait
{
    /// <summary>Until the given number of scaled seconds have passed; never while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new WaitForSeconds(seconds);

    /// <summary>Until the given number of real seconds have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new WaitForRealSeconds(seconds);

    /// <summary>Until the condition holds; it is tested once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>While the condition holds; it is tested once a frame.</summary>
    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());

    internal abstract double Deadline(FrameClock clock);

    internal virtual bool IsReal => false;

    internal virtual bool IsOver(FrameClock clock, double deadline) =>
        (IsReal ? clock.RealTime : clock.Time) >= deadline;
}
