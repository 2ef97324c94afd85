namespace Core.Event;

/// <summary>The base of every event object that travels through the <see cref="EventManager"/>.</summary>
public class Event
{
    private string? _name;

    /// <summary>Makes an event without a name.</summary>
    public Event()
    {
    }

    /// <summary>Makes an event with a name.</summary>
    public Event(string name) => _name = name;

    /// <summary>An optional name; nothing in the game reads it.</summary>
    public string? Name
    {
        get => _name;
        set => _name = value;
    }
}
