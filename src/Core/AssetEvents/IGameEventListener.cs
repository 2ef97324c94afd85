namespace Core.GameEvent;

/// <summary>Something that hears an event asset being raised.</summary>
public interface IGameEventListener
{
    /// <summary>When the event is raised.</summary>
    void OnEventRaised();
}
