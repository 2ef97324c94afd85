namespace Keldor.Platform.Scenes;

/// <summary>
/// A hook that content wires and code can listen to. Invoking it runs the authored entries, then the listeners
/// added at run time. Copies of an object copy its entries, pointed at the copy, and none of its listeners.
/// </summary>
[Authored]
public class EventList : ISceneCopyable
{
    private readonly List<EventListEntry> _entries = [];
    private readonly List<Action> _listeners = [];

    /// <summary>The authored entries, in order.</summary>
    public IReadOnlyList<EventListEntry> Entries => _entries;

    /// <summary>The number of listeners added at run time.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds an authored entry.</summary>
    public void AddEntry(EventListEntry entry) => _entries.Add(entry);

    /// <summary>Adds a run-time listener.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes a run-time listener; nothing happens when it is not there.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every run-time listener; the authored entries stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs the entries and the listeners. One that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        InvokeEntries(null);
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <inheritdoc/>
    public object CopyWith(Func<object?, object?> map)
    {
        var copy = (EventList)Activator.CreateInstance(GetType(), nonPublic: true)!;
        foreach (var entry in _entries)
        {
            copy._entries.Add(entry.WithTarget(map(entry.Target)!));
        }

        return copy;
    }

    /// <summary>Runs the authored entries with the event's argument.</summary>
    protected void InvokeEntries(object? argument) => InvokeEntries(argument, null);

    /// <summary>Runs the authored entries with the event's two arguments.</summary>
    protected void InvokeEntries(object? first, object? second)
    {
        foreach (var entry in _entries)
        {
            try
            {
                entry.Invoke(first, second);
            }
            catch (Exception e)
            {
                Log.Exception(e.InnerException ?? e, entry.Target);
            }
        }
    }
}
