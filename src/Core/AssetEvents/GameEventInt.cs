using Keldor.Platform.Scenes;

namespace Core.GameEvent;

/// <summary>An event asset with a whole number, saved with the asset and kept at run time on the runtime instance.</summary>
[CreateAssetMenu(MenuName = "Events/Int Event", FileName = "Int event", Order = 3)]
public sealed class GameEventInt : GameEvent
{
    [Authored] private int _value;

    /// <summary>The runtime instance's number; setting it does not raise the event.</summary>
    public int Value
    {
        get => GetRuntimeEvent<GameEventInt>()._value;
        set => GetRuntimeEvent<GameEventInt>()._value = value;
    }

    /// <summary>Adds 1, wrapping at the largest value.</summary>
    public void Increase() => Value = unchecked(Value + 1);

    /// <summary>Subtracts 1, wrapping at the smallest value.</summary>
    public void Decrease() => Value = unchecked(Value - 1);

    /// <summary>Sets the number.</summary>
    public void SetValue(int newValue) => Value = newValue;
}
