namespace Keldor.Platform.Routines;

/// <summary>Waits until a condition holds, testing it once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override double Deadline(FrameClock clock) => 0;

    internal override bool IsOver(FrameClock clock, double deadline) => condition();
}
