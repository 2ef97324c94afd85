using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// An event list that carries a health and a maximum health. Authored entries whose method takes two arguments
/// receive both, those with one receive the health, and those with a constant receive the constant.
/// </summary>
[Authored]
public sealed class HealthChangedEventList : EventList
{
    private readonly List<Action<float, float>> _healthListeners = [];

    /// <summary>Adds a run-time listener that receives the health and the maximum health.</summary>
    public void AddListener(Action<float, float> listener) => _healthListeners.Add(listener);

    /// <summary>Removes a run-time listener; nothing happens when it is not there.</summary>
    public void RemoveListener(Action<float, float> listener) => _healthListeners.Remove(listener);

    /// <summary>Runs the entries and the listeners. One that throws is logged and the rest still run.</summary>
    public void Invoke(float health, float maxHealth)
    {
        foreach (var entry in Entries)
        {
            Run(() => Call(entry, health, maxHealth), entry.Target);
        }

        var count = _healthListeners.Count;
        for (var i = 0; i < count && i < _healthListeners.Count; i++)
        {
            var listener = _healthListeners[i];
            Run(() => listener(health, maxHealth), null);
        }
    }

    private static void Call(EventListEntry entry, float health, float maxHealth)
    {
        if (!entry.HasConstant && entry.Method.GetParameters().Length == 2)
        {
            if (entry.Target is Component { IsAlive: false } or SceneObject { IsAlive: false })
            {
                return;
            }

            entry.Method.Invoke(entry.Target, [health, maxHealth]);
        }
        else
        {
            entry.Invoke(health);
        }
    }

    private static void Run(Action call, object? context)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e.InnerException ?? e, context);
        }
    }
}
