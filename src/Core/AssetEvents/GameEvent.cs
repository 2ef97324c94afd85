using System.Buffers;
using Keldor.Platform.Scenes;

namespace Core.GameEvent;

/// <summary>
/// An event that exists as a data asset, so that raisers and listeners meet by pointing at the same asset. Its
/// listeners live on the runtime instance of its identity: the first asset object with that identity that was
/// asked for, so in-memory copies of one asset share one listener list.
/// </summary>
[AssetFolder("Assets/Editor")]
[CreateAssetMenu(MenuName = "Events/GameEvent", FileName = "New event", Order = 1)]
public class GameEvent : UniqueScriptableObject
{
    private readonly List<IGameEventListener> _listeners = [];
    private GameEvent? _eventInstance;

    /// <summary>The listener list of the runtime instance, not of this object.</summary>
    protected List<IGameEventListener> Listeners => GetRuntimeEvent<GameEvent>()._listeners;

    /// <summary>
    /// Calls every listener, the last registered first. A listener may unregister itself or any others while it is
    /// called: each one still registered when its turn comes is called once, and one added meanwhile waits for the
    /// next raise.
    /// </summary>
    public void Raise()
    {
        var listeners = Listeners;
        var count = listeners.Count;
        if (count == 0)
        {
            return;
        }

        // The list can change under the calls; a rented copy of it keeps the turns, the list says who remains.
        var turns = ArrayPool<IGameEventListener>.Shared.Rent(count);
        listeners.CopyTo(turns);
        try
        {
            for (var i = count - 1; i >= 0; i--)
            {
                var listener = turns[i];
                // An untouched list answers at its own index; otherwise the list says whether the listener remains.
                if ((i < listeners.Count && ReferenceEquals(listeners[i], listener)) || listeners.Contains(listener))
                {
                    listener.OnEventRaised();
                }
            }
        }
        finally
        {
            Array.Clear(turns, 0, count);
            ArrayPool<IGameEventListener>.Shared.Return(turns);
        }
    }

    /// <summary>Adds the listener to the runtime instance's list, unless it is there already.</summary>
    public void RegisterListener(IGameEventListener listener)
    {
        var listeners = Listeners;
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    /// <summary>Removes the listener from the runtime instance's list, if it is there.</summary>
    public void UnregisterListener(IGameEventListener listener) => Listeners.Remove(listener);

    /// <summary>The runtime instance of this asset's identity, asked of the container once per asset object.</summary>
    protected T GetRuntimeEvent<T>() where T : GameEvent
    {
        _eventInstance ??= RuntimeEventContainer.Instance.GetRuntimeEventAndAddIfMissing<GameEvent>(this);
        return (T)_eventInstance!;
    }
}
