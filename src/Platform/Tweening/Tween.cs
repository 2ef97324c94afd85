using System.Numerics;
using Keldor.Platform.Scenes;
using Color = Keldor.Platform.Maths.Color;

namespace Keldor.Platform.Tweening;

/// <summary>
/// A change of something over time: a value tween (<see cref="Tween{T}"/>) or a <see cref="Sequence"/> of them.
/// A tween follows scaled time, eases out and plays once unless told otherwise; it ends silently, calling nothing,
/// once its target has been destroyed. It first moves in the first tweens step that begins after it was made.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of a tween that is given none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private int _loop;

    private protected Tween(bool register)
    {
        if (register)
        {
            TweenEngine.Current.Add(this);
        }
    }

    /// <summary>The seconds of one loop, the delay not included.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The seconds it waits before it begins.</summary>
    public float Delay { get; internal set; }

    /// <summary>How many times it plays; -1 is without end.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How each loop after the first begins.</summary>
    public LoopMode LoopMode { get; internal set; }

    /// <summary>The shape of its progress over each loop.</summary>
    public Ease Ease { get; internal set; } = DefaultEase;

    /// <summary>Whether it follows real time, unaffected by the time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>The component or scene object whose destruction ends it silently, or null.</summary>
    public object? Target { get; internal set; }

    /// <summary>Whether it has reached its end; a tween in a sequence that rewinds is not complete again until it does.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Whether it was killed, or ended with its target.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>Whether it still plays: neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>The seconds of all its loops and its delay; infinity for one that loops without end.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + ((double)Duration * Loops);

    internal Action? CompleteAction { get; set; }

    /// <summary>The sequence that owns its timing, or null for a tween that the engine moves itself.</summary>
    internal Sequence? Owner { get; set; }

    /// <summary>Where it begins in its sequence's time.</summary>
    internal float Start { get; set; }

    /// <summary>The time it was last moved to, from its beginning, its delay included.</summary>
    internal double Elapsed { get; private set; }

    internal bool HasBegun { get; private set; }

    /// <summary>Whether its target, or the target of any tween it holds, has been destroyed.</summary>
    internal virtual bool TargetIsGone => Target switch
    {
        Component component => !component.IsAlive,
        SceneObject sceneObject => !sceneObject.IsAlive,
        _ => false,
    };

    /// <summary>A tween of a float from its value when the tween begins to the end value.</summary>
    public static Tween<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        new(getter, setter, end, duration, static (a, b, t) => a + ((b - a) * t), target);

    /// <summary>A tween of a 2D vector from its value when the tween begins to the end value.</summary>
    public static Tween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        new(getter, setter, end, duration, Vector2.Lerp, target);

    /// <summary>A tween of a 3D vector from its value when the tween begins to the end value.</summary>
    public static Tween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        new(getter, setter, end, duration, Vector3.Lerp, target);

    /// <summary>A tween of a rotation, along the shorter arc, from its value when the tween begins to the end value.</summary>
    public static Tween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration, object? target = null) =>
        new(getter, setter, end, duration, Quaternion.Slerp, target);

    /// <summary>A tween of a colour, channel by channel, from its value when the tween begins to the end value.</summary>
    public static Tween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        new(getter, setter, end, duration, static (a, b, t) => a + ((b - a) * t), target);

    /// <summary>
    /// Stops it where it is, calling nothing; or, when <paramref name="complete"/> is set, first moves it to its end
    /// (the end of the current loop for one without end) and runs its completion callback.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !TargetIsGone)
        {
            if (Loops < 0)
            {
                if (!HasBegun)
                {
                    MoveTo(Delay);
                }

                Show(_loop, Duration);
                Finish();
            }
            else
            {
                MoveTo(TotalDuration);
            }
        }

        IsKilled = true;
    }

    /// <summary>Moves it on by the given seconds.</summary>
    internal void Advance(float seconds) => MoveTo(Elapsed + seconds);

    /// <summary>Ends it without writing or calling anything, as when its target has gone.</summary>
    internal void EndSilently() => IsKilled = true;

    /// <summary>
    /// Puts it at the given time from its beginning, its delay included. Before the delay has passed nothing is
    /// written, unless it had begun and is being rewound by its sequence; then it shows its start.
    /// </summary>
    internal void MoveTo(double time)
    {
        // Frame times are floats that seldom add up to a decimal duration exactly: a time this close to a start, an
        // end or a loop boundary counts as on it, so that frames of 0.1 s end a tween of 0.3 s on the third.
        const double Slack = 1e-5;
        Elapsed = time;
        if (time < Delay - Slack)
        {
            if (HasBegun)
            {
                _loop = 0;
                IsComplete = false;
                Show(0, 0);
            }

            return;
        }

        if (!HasBegun)
        {
            HasBegun = true;
            Begin();
        }

        var local = Math.Max(0, time - Delay);
        int loop;
        double inLoop;
        var done = false;
        if (Loops > 0 && (Duration <= 0 || local >= ((double)Duration * Loops) - Slack))
        {
            loop = Loops - 1;
            inLoop = Duration;
            done = true;
        }
        else if (Duration <= 0)
        {
            loop = 0;
            inLoop = 0;
        }
        else
        {
            loop = (int)Math.Min(int.MaxValue - 1, Math.Floor((local + Slack) / Duration));
            inLoop = Math.Max(0, local - ((double)loop * Duration));
            if (inLoop <= Slack && loop > 0)
            {
                // On a boundary, the loop that ends there shows its end; the next begins after it.
                loop--;
                inLoop = Duration;
            }
        }

        if (loop > _loop)
        {
            // Crossing into a later loop: finish the one it was in, so that a sequence calls what lies at its end,
            // and for a restart go back to the start before playing on.
            Show(_loop, Duration);
            if (LoopMode == LoopMode.Restart)
            {
                Show(loop, 0);
            }
        }

        _loop = loop;
        Show(loop, inLoop);
        if (done)
        {
            Finish();
        }
        else
        {
            IsComplete = false;
        }
    }

    /// <summary>Reads what it starts from; called once, when its delay has passed.</summary>
    private protected abstract void Begin();

    /// <summary>
    /// Shows the current loop at the eased progress (0 the start, 1 the end) that the given seconds of play reach;
    /// the seconds run backwards on the way back of a back-and-forth loop.
    /// </summary>
    private protected abstract void Render(float progress, double played);

    private void Show(int loop, double inLoop)
    {
        var played = LoopMode == LoopMode.Yoyo && loop % 2 == 1 ? Duration - inLoop : inLoop;
        Render(Easing.Evaluate(Ease, Duration <= 0 ? 1 : (float)(played / Duration)), played);
    }

    private void Finish()
    {
        if (IsComplete)
        {
            return;
        }

        IsComplete = true;
        if (CompleteAction is { } callback)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Exception(e, Target);
            }
        }
    }
}
