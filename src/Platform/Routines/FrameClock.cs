namespace Keldor.Platform.Routines;

/// <summary>The time of one run: frame lengths in scaled and real time, the time scale and the totals.</summary>
public sealed class FrameClock
{
    private float _scale = 1;

    /// <summary>The length of one physics step in scaled seconds.</summary>
    public const float FixedDelta = 0.02f;

    /// <summary>How fast game time runs against real time: 0 stops it. Never negative or NaN.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) && value > 0 ? value : 0;
    }

    /// <summary>The scaled length of this frame, or of this physics step while one runs.</summary>
    public float Delta => InPhysicsStep ? FixedDelta : FrameDelta;

    /// <summary>The scaled length of this frame.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>The real length of this frame.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the run began.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the run began.</summary>
    public double RealTime { get; private set; }

    /// <summary>The number of frames begun so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Whether a physics step is running now.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Starts a frame that lasted the given real time.</summary>
    public void Advance(TimeSpan real)
    {
        var seconds = Math.Max(0, (float)real.TotalSeconds);
        UnscaledDelta = seconds;
        FrameDelta = seconds * _scale;
        RealTime += seconds;
        Time += FrameDelta;
        FrameCount++;
    }

    /// <summary>Marks the start and end of one physics step, during which <see cref="Delta"/> is the step's length.</summary>
    public void SetPhysicsStep(bool running) => InPhysicsStep = running;
}
