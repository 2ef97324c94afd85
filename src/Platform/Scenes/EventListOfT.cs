namespace Keldor.Platform.Scenes;

/// <summary>An event list whose event carries one argument, which entries without a constant receive.</summary>
[Authored]
public class EventList<T> : EventList
{
    private readonly List<Action<T>> _listeners = [];

    /// <summary>Adds a run-time listener that receives the argument.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes a run-time listener; nothing happens when it is not there.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Runs the entries with the argument, then the listeners that take it.</summary>
    public void Invoke(T argument)
    {
        InvokeEntries(argument);
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i](argument);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
