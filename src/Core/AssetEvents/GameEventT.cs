using Keldor.Platform.Scenes;

namespace Core.GameEvent;

/// <summary>
/// An event asset that carries a value, kept on the runtime instance and not saved with the asset, so each run
/// starts at the type's default. Setting the value never raises the event.
/// </summary>
public abstract class GameEventT<TEvent, TValue> : GameEvent where TEvent : GameEventT<TEvent, TValue>
{
    [Tooltip("The object stored in current instance.")]
    private TValue? _value;

    /// <summary>The runtime instance's value.</summary>
    public TValue? Value
    {
        get => GetRuntimeEvent<TEvent>()._value;
        set => GetRuntimeEvent<TEvent>()._value = value;
    }

    /// <summary>Sets the value without raising.</summary>
    public void SetValue(TValue? value) => Value = value;

    /// <summary>Sets the value, then raises the event.</summary>
    public void SetValueAndRaise(TValue? value)
    {
        Value = value;
        Raise();
    }

    /// <summary>Sets the value to the type's default (none for an object type).</summary>
    public void SetDefaultValue() => Value = default;
}
