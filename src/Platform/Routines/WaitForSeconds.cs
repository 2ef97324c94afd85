namespace Keldor.Platform.Routines;

/// <summary>Waits until a number of scaled seconds have passed.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    /// <summary>How long the wait lasts.</summary>
    public float Duration { get; } = seconds;

    internal override double Deadline(FrameClock clock) => clock.Time + Duration;
}
