using System.Collections;

namespace Keldor.Platform.Routines;

/// <summary>
/// A resumable piece of work, stepped once a frame. It yields null to wait a frame, a <see cref="Wait"/>, another
/// routine or a task to wait for it, or an enumerator to run that one inside it.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private const int _runawaySteps = 100_000;
    private object? _waitingFor;
    private bool _warnedOfRunaway;
    private double _deadline;

    internal Routine(IEnumerator body, object? owner)
    {
        _stack.Push(body);
        Owner = owner;
    }

    /// <summary>What started the routine: it ends when that is switched off or destroyed.</summary>
    public object? Owner { get; }

    /// <summary>Whether the routine once ran so long without waiting that it was made to wait a frame.</summary>
    public bool RanAway { get; private set; }

    /// <summary>Whether the routine has run to its end or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _waitingFor = null;
    }

    /// <summary>Runs the routine until its next wait. Returns false once it is done.</summary>
    internal bool Step(FrameClock clock, bool first)
    {
        if (IsDone)
        {
            return false;
        }

        if (!first && !IsWaitOver(clock))
        {
            return true;
        }

        _waitingFor = null;
        for (var steps = 0; _stack.Count > 0; steps++)
        {
            if (steps == _runawaySteps)
            {
                // A loop of nested routines that end without waiting would hold the frame for ever: it waits a
                // frame here instead, and says so once, so that the game goes on and the fault shows in the log.
                if (!_warnedOfRunaway)
                {
                    _warnedOfRunaway = true;
                    RanAway = true;
                }

                return true;
            }

            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Wait wait:
                    _waitingFor = wait;
                    _deadline = wait.Deadline(clock);
                    return true;
                default:
                    // Null (or anything else) waits one frame; a routine or task waits for its end. Every wait
                    // lasts at least until the next frame, so that a loop of waits that are already over cannot
                    // hold the frame for ever.
                    _waitingFor = top.Current;
                    return true;
            }
        }

        IsDone = true;
        return false;
    }

    private bool IsWaitOver(FrameClock clock) => _waitingFor switch
    {
        null => true,
        Wait wait => wait.IsOver(clock, _deadline),
        Routine other => other.IsDone,
        Task task => task.IsCompleted,
        _ => true,
    };
}
