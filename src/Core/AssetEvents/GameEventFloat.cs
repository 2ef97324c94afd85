using Keldor.Platform.Scenes;

namespace Core.GameEvent;

/// <summary>An event asset with a float, saved with the asset and kept at run time on the runtime instance.</summary>
[CreateAssetMenu(MenuName = "Events/Float Event", FileName = "Float event", Order = 4)]
public sealed class GameEventFloat : GameEvent
{
    [Authored] private float _value;

    /// <summary>The runtime instance's float; setting it does not raise the event.</summary>
    public float Value
    {
        get => GetRuntimeEvent<GameEventFloat>()._value;
        set => GetRuntimeEvent<GameEventFloat>()._value = value;
    }

    /// <summary>Adds 1.</summary>
    public void Increase() => Value += 1.0f;

    /// <summary>Subtracts 1.</summary>
    public void Decrease() => Value -= 1.0f;

    /// <summary>Sets the float.</summary>
    public void SetValue(float newValue) => Value = newValue;
}
