using Keldor.Platform.Scenes;

namespace Core.GameEvent;

/// <summary>Runs one response when any of its event assets is raised, while it is enabled; it does not tell which.</summary>
public sealed class GameEventListenerGroup : Component, IGameEventListener
{
    [Authored, Tooltip("Events to which to listen.")]
    private GameEvent?[] _events = [];

    [Authored, Tooltip("Response to the events")]
    private EventList _response = new();

    private readonly HashSet<GameEvent> _runtimeEvents = [];

    /// <summary>What runs when one of the events is raised.</summary>
    public EventList Response
    {
        get => _response;
        set => _response = value;
    }

    /// <summary>
    /// The event at the index: its runtime instance the first time, the asset itself later; both lead to the same
    /// listener list. None for an empty entry.
    /// </summary>
    public GameEvent? GetEventAt(int index)
    {
        var asset = _events[index];
        if (asset is null)
        {
            return null;
        }

        if (_runtimeEvents.TryGetValue(asset, out var held))
        {
            return held;
        }

        var runtime = RuntimeEventContainer.Instance.GetRuntimeEventAndAddIfMissing(asset);
        _runtimeEvents.Add(asset);
        return runtime;
    }

    /// <summary>The number of event entries.</summary>
    public int GetEventsLength() => _events.Length;

    /// <summary>Runs the response.</summary>
    public void OnEventRaised() => _response.Invoke();

    /// <summary>Starts listening to every event.</summary>
    protected override void OnEnable()
    {
        for (var i = 0; i < _events.Length; i++)
        {
            GetEventAt(i)?.RegisterListener(this);
        }
    }

    /// <summary>Stops listening to every event.</summary>
    protected override void OnDisable()
    {
        for (var i = 0; i < _events.Length; i++)
        {
            GetEventAt(i)?.UnregisterListener(this);
        }
    }
}
