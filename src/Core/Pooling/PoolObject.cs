using System.Globalization;
using Keldor.Platform.Scenes;

namespace Core.Pooling;

/// <summary>
/// The mark on every pooled copy: which pool it belongs to, whether it waits there, and the pool's moments
/// (created, taken, given back) passed on to the callbacks and to the components of the copy that handle them.
/// </summary>
public sealed class PoolObject : Component
{
    /// <summary>Called with the copy's object when a pool makes it on demand; for client code, the library never sets it.</summary>
    public Action<SceneObject>? CreatedObjectAction;

    /// <summary>Called with the copy's object when it is handed out; the pool sets it at every take.</summary>
    public Action<SceneObject>? TakeObjectAction;

    /// <summary>Called with the copy's object when it is given back; the pool sets it at every take.</summary>
    public Action<SceneObject>? RecycleObjectAction;

    private List<IPoolEventsHandler> _cachedEventReceivers = [];

    /// <summary>The components of a pooled copy that hear of its pool's moments.</summary>
#pragma warning disable CA1034 // The handler belongs to the mark and is named through it.
    public interface IPoolEventsHandler
#pragma warning restore CA1034
    {
        /// <summary>When a pool has made the copy on demand (not when it pre-fills).</summary>
        void OnObjectCreated();

        /// <summary>When the copy has been handed out, placed and switched on.</summary>
        void OnGotFromPool();

        /// <summary>When the copy is given back, before it is switched off.</summary>
        void OnRecycledToPool();
    }

    /// <summary>The name of the pool that owns the copy; null until a pool claims it.</summary>
    public string? PoolName { get; set; }

    /// <summary>Whether the copy waits in its pool.</summary>
    public bool IsInPool { get; set; }

    /// <summary>Whether a pool has claimed the copy.</summary>
    public bool IsValid => PoolName is not null;

    /// <summary>Runs the created callback, then each handler's created step.</summary>
    public void RaiseObjectCreated()
    {
        CreatedObjectAction?.Invoke(SceneObject);
        Notify(static h => h.OnObjectCreated());
    }

    /// <summary>Runs the taken callback, then each handler's taken step.</summary>
    public void RaiseObjectGotFromPool()
    {
        TakeObjectAction?.Invoke(SceneObject);
        Notify(static h => h.OnGotFromPool());
    }

    /// <summary>Runs the given-back callback, then each handler's given-back step.</summary>
    public void RaiseObjectRecycled()
    {
        RecycleObjectAction?.Invoke(SceneObject);
        Notify(static h => h.OnRecycledToPool());
    }

    /// <summary>Lists the handlers of the copy as they stand now.</summary>
    protected override void OnCreate() => InitializeEventReceivers();

    // The handlers on the copy and its active children, listed once: a copy keeps its shape while it is pooled.
    private void InitializeEventReceivers()
    {
        var receivers = new List<IPoolEventsHandler>();
        SceneObject.GetComponentsInChildren(receivers);
        _cachedEventReceivers = receivers;
    }

    private void Notify(Action<IPoolEventsHandler> step)
    {
        for (var i = 0; i < _cachedEventReceivers.Count; i++)
        {
            var handler = _cachedEventReceivers[i];
            try
            {
                step(handler);
            }
#pragma warning disable CA1031 // One handler's failure must not keep the others or the pool from their work.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Error(
                    string.Format(CultureInfo.InvariantCulture, "[Pool]Exception: {0}{1}Source Object: {2}{3}StackTrace: {4}", e.Message, Environment.NewLine, handler, Environment.NewLine, e.StackTrace),
                    handler as Component);
            }
        }
    }
}
