namespace Keldor.Platform.Routines;

/// <summary>Waits until a number of real seconds have passed, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : Wait
{
    /// <summary>How long the wait lasts.</summary>
    public float Duration { get; } = seconds;

    internal override bool IsReal => true;

    internal override double Deadline(FrameClock clock) => clock.RealTime + Duration;
}
