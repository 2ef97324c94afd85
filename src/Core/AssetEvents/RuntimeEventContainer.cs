using Core.Singleton;
using Keldor.Platform.Scenes;

namespace Core.GameEvent;

/// <summary>
/// The registry of runtime event instances, once per run: each identity maps to the first event object asked for
/// with it. The map only grows.
/// </summary>
[CreateAssetMenu(MenuName = "Events/Game Event Container", FileName = "Runtime Event Container")]
public sealed class RuntimeEventContainer : ScriptableObjectSingleton<RuntimeEventContainer>
{
    private readonly Dictionary<string, UniqueScriptableObject> _events = new(StringComparer.Ordinal);

    /// <summary>Registers the event under its identity; an identity already there is refused with the map's duplicate-key error.</summary>
    public void AddRuntimeEvent<T>(T eventObject) where T : UniqueScriptableObject
    {
        ArgumentNullException.ThrowIfNull(eventObject);
        _events.Add(eventObject.GUID?.ID!, eventObject);
    }

    /// <summary>
    /// The runtime instance of the event's identity; the event itself, registered now, when there is none yet.
    /// Null for no event. An identity held by an event of another type is refused, when adding, with the
    /// duplicate-key error.
    /// </summary>
    public T? GetRuntimeEventAndAddIfMissing<T>(T? eventObject) where T : UniqueScriptableObject
    {
        if (eventObject is null)
        {
            return null;
        }

        if (GetRuntimeEvent<T>(eventObject.GUID?.ID) is { } found)
        {
            return found;
        }

        AddRuntimeEvent(eventObject);
        return eventObject;
    }

    private T? GetRuntimeEvent<T>(string? guid) where T : UniqueScriptableObject =>
        !string.IsNullOrEmpty(guid) && _events.TryGetValue(guid, out var found) ? found as T : null;
}
