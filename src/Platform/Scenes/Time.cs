namespace Keldor.Platform.Scenes;

/// <summary>The current world's time: frame lengths, totals, the time scale and the wall clock.</summary>
public static class Time
{
    /// <summary>The scaled length of this frame, or of this physics step while one runs, in seconds.</summary>
    public static float Delta => World.Current.Clock.Delta;

    /// <summary>The real length of this frame in seconds, whatever the time scale.</summary>
    public static float UnscaledDelta => World.Current.Clock.UnscaledDelta;

    /// <summary>The length of one physics step in scaled seconds.</summary>
    public static float FixedDelta => Routines.FrameClock.FixedDelta;

    /// <summary>How fast game time runs: 1 normally, 0 stopped.</summary>
    public static float Scale
    {
        get => World.Current.Clock.Scale;
        set => World.Current.Clock.Scale = value;
    }

    /// <summary>Scaled seconds since the run began.</summary>
    public static float Elapsed => (float)World.Current.Clock.Time;

    /// <summary>Real seconds since the run began.</summary>
    public static float RealElapsed => (float)World.Current.Clock.RealTime;

    /// <summary>The number of frames begun so far.</summary>
    public static int FrameCount => World.Current.Clock.FrameCount;

    /// <summary>The wall clock's local date and time.</summary>
    public static DateTime Now => World.Current.TimeProvider.GetLocalNow().DateTime;

    /// <summary>The wall clock's universal date and time.</summary>
    public static DateTime UtcNow => World.Current.TimeProvider.GetUtcNow().UtcDateTime;
}
