using Core.Singleton;
using Keldor.Platform.Scenes;

namespace Core.Event;

/// <summary>
/// The typed publish/subscribe bus. A raised event reaches, at once and in subscription order, every handler
/// subscribed to exactly its class. The bus also offers one-shot subscriptions and a queue drained once a frame.
/// It creates itself on first use and survives scene loads.
/// </summary>
[SingletonOptions(SingletonOptions.DontDestroyOnLoad | SingletonOptions.SelfInstantiate)]
public sealed class EventManager : Singleton<EventManager>
{
    /// <summary>Whether the per-frame queue drain is limited (spelled as authored).</summary>
    [Authored] public bool LimitQueueProcesing;

    /// <summary>The limit of the queue drain, in seconds, when it is limited.</summary>
    [Authored] public float QueueProcessTime;

    private readonly Queue<Event> _eventQueue = new();
    private readonly Dictionary<Type, EventDelegate> _delegates = [];
    private readonly Dictionary<Delegate, EventDelegate> _delegateLookup = [];
    private readonly Dictionary<EventDelegate, Delegate> _onceLookups = [];

    /// <summary>A handler of events of class T.</summary>
    public delegate void EventDelegate<in T>(T e) where T : Event;

    /// <summary>The untyped handler that the bus keeps for each subscription.</summary>
    public delegate void EventDelegate(Event e);

    /// <summary>Subscribes a handler to events of class T; a handler already subscribed is ignored.</summary>
    public void AddListener<T>(EventDelegate<T> del) where T : Event => AddDelegate(del);

    /// <summary>Subscribes a handler for the next dispatch of a T event only; ignored when already subscribed.</summary>
    public void AddListenerOnce<T>(EventDelegate<T> del) where T : Event
    {
        if (AddDelegate(del) is { } wrapper)
        {
            _onceLookups[wrapper] = del;
        }
    }

    /// <summary>Ends a handler's subscription; a handler that is not subscribed is ignored.</summary>
    public void RemoveListener<T>(EventDelegate<T> del) where T : Event
    {
        if (!_delegateLookup.TryGetValue(del, out var wrapper))
        {
            return;
        }

        if (_delegates.TryGetValue(typeof(T), out var combined))
        {
            RemoveFromEntry(typeof(T), combined, wrapper);
        }

        _delegateLookup.Remove(del);
    }

    /// <summary>Whether the handler is subscribed.</summary>
    public bool HasListener<T>(EventDelegate<T> del) where T : Event => _delegateLookup.ContainsKey(del);

    /// <summary>Ends every subscription; the queue is left as it is.</summary>
    public void RemoveAll()
    {
        _delegates.Clear();
        _delegateLookup.Clear();
        _onceLookups.Clear();
    }

    /// <summary>Dispatches the event now to the handlers of its exact class. A handler's exception reaches the caller.</summary>
    public void TriggerEvent(Event e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var type = e.GetType();
        if (!_delegates.TryGetValue(type, out var combined))
        {
            Log.Info($"[EventManager] Event {type.FullName} has no listeners");
            return;
        }

        // The combined delegate is immutable, so handlers added or removed meanwhile change only later dispatches.
        combined(e);

        if (_onceLookups.Count == 0 || !_delegates.TryGetValue(type, out var after))
        {
            return;
        }

        foreach (var wrapper in after.GetInvocationList().Cast<EventDelegate>())
        {
            if (_onceLookups.Remove(wrapper, out var handler))
            {
                RemoveFromEntry(type, _delegates[type], wrapper);
                _delegateLookup.Remove(handler);
            }
        }
    }

    /// <summary>Queues the event for the next per-frame drain; false, with a warning, when its class has no handler.</summary>
    public bool QueueEvent(Event evt)
    {
        var type = evt.GetType();
        if (!_delegates.ContainsKey(type))
        {
            Log.Warning($"[EventManager] QueueEvent failed due to no listeners for event: {type.FullName}");
            return false;
        }

        _eventQueue.Enqueue(evt);
        return true;
    }

    /// <summary>Drains the queue, up to the limit when it is on.</summary>
    protected override void OnFrame()
    {
        var timer = 0f;
        while (_eventQueue.Count > 0)
        {
            if (LimitQueueProcesing && timer > QueueProcessTime)
            {
                return;
            }

            TriggerEvent(_eventQueue.Dequeue());
            if (LimitQueueProcesing)
            {
                timer += Time.Delta;
            }
        }
    }

    /// <summary>Ends every subscription and empties the queue; the bus stays registered.</summary>
    protected override void OnDestroy()
    {
        RemoveAll();
        _eventQueue.Clear();
    }

    [RunAtWorldStart]
    private static void ResetBus() => ResetStaticFieldsToDefault();

    private EventDelegate? AddDelegate<T>(EventDelegate<T> del) where T : Event
    {
        if (_delegateLookup.ContainsKey(del))
        {
            return null;
        }

        EventDelegate wrapper = e => del((T)e);
        _delegateLookup[del] = wrapper;
        _delegates[typeof(T)] = _delegates.TryGetValue(typeof(T), out var combined)
            ? (EventDelegate)Delegate.Combine(combined, wrapper)
            : wrapper;
        return wrapper;
    }

    private void RemoveFromEntry(Type type, EventDelegate combined, EventDelegate wrapper)
    {
        if ((EventDelegate?)Delegate.Remove(combined, wrapper) is { } rest)
        {
            _delegates[type] = rest;
        }
        else
        {
            _delegates.Remove(type);
        }
    }
}
