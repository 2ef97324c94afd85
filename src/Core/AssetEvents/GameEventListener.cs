using Keldor.Platform.Scenes;

namespace Core.GameEvent;

/// <summary>Runs its response each time its event asset is raised, while it is enabled.</summary>
public sealed class GameEventListener : Component, IGameEventListener
{
    [Authored, Tooltip("Event to which to listen.")]
    private GameEvent? _event;

    [Authored, Tooltip("Response to the event.")]
    private EventList _response = new();

    private GameEvent? _runtimeEvent;

    /// <summary>The event asset to listen to; none listens to nothing.</summary>
    public GameEvent? Event
    {
        get => _event;
        set => _event = value;
    }

    /// <summary>What runs when the event is raised.</summary>
    public EventList Response
    {
        get => _response;
        set => _response = value;
    }

    /// <summary>The runtime instance of the event, looked up once.</summary>
    public GameEvent? RuntimeEvent => _runtimeEvent ??= RuntimeEventContainer.Instance.GetRuntimeEventAndAddIfMissing(_event);

    /// <summary>Runs the response.</summary>
    public void OnEventRaised() => _response.Invoke();

    /// <summary>Starts listening.</summary>
    protected override void OnEnable() => RuntimeEvent?.RegisterListener(this);

    /// <summary>Stops listening.</summary>
    protected override void OnDisable() => RuntimeEvent?.UnregisterListener(this);
}
