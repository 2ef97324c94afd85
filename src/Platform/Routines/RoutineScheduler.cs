using System.Collections;

namespace Keldor.Platform.Routines;

/// <summary>Steps every running routine once a frame, in the order they were started.</summary>
public sealed class RoutineScheduler(FrameClock clock, Action<Exception, object?> onError)
{
    private readonly List<Routine> _routines = [];

    /// <summary>The number of routines that are still running.</summary>
    public int Count => _routines.Count(r => !r.IsDone);

    /// <summary>Starts a routine and runs it at once up to its first wait.</summary>
    public Routine Start(IEnumerator body, object? owner)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(body, owner);
        if (Run(routine, first: true))
        {
            _routines.Add(routine);
        }

        return routine;
    }

    /// <summary>Ends a routine; it does not run again.</summary>
    public static void Stop(Routine? routine) => routine?.Stop();

    /// <summary>Ends every routine that the owner started.</summary>
    public void StopAll(object owner)
    {
        foreach (var routine in _routines)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Steps each routine that was running when the call began.</summary>
    public void Step()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            Run(_routines[i], first: false);
        }

        _routines.RemoveAll(static r => r.IsDone);
    }

    /// <summary>Ends every routine.</summary>
    public void Clear()
    {
        foreach (var routine in _routines)
        {
            routine.Stop();
        }

        _routines.Clear();
    }

    private bool Run(Routine routine, bool first)
    {
        try
        {
            var wasRunaway = routine.RanAway;
            var running = routine.Step(clock, first);
            if (routine.RanAway && !wasRunaway)
            {
                onError(new InvalidOperationException("A routine ran for a long time without waiting, so it was made to wait a frame."), routine.Owner);
            }

            return running;
        }
        catch (Exception e)
        {
            routine.Stop();
            onError(e, routine.Owner);
            return false;
        }
    }
}
