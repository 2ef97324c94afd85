namespace Keldor.Platform.Scenes;

/// <summary>
/// An event list whose event carries two arguments. Entries without a constant receive both when their method takes
/// two, or the first when it takes one.
/// </summary>
[Authored]
public class EventList<T1, T2> : EventList
{
    private readonly List<Action<T1, T2>> _listeners = [];

    /// <summary>Adds a run-time listener that receives both arguments.</summary>
    public void AddListener(Action<T1, T2> listener) => _listeners.Add(listener);

    /// <summary>Removes a run-time listener; nothing happens when it is not there.</summary>
    public void RemoveListener(Action<T1, T2> listener) => _listeners.Remove(listener);

    /// <summary>Runs the entries with the arguments, then the listeners that take them.</summary>
    public void Invoke(T1 first, T2 second)
    {
        InvokeEntries(first, second);
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i](first, second);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
