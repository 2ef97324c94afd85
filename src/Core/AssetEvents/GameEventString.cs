using Keldor.Platform.Scenes;

namespace Core.GameEvent;

/// <summary>An event asset with a text, saved with the asset and kept at run time on the runtime instance.</summary>
[CreateAssetMenu(MenuName = "Events/string Event", FileName = "string event", Order = 5)]
public sealed class GameEventString : GameEvent
{
    [Authored] private string? _value;

    /// <summary>The runtime instance's text; setting it does not raise the event.</summary>
    public string? Value
    {
        get => GetRuntimeEvent<GameEventString>()._value;
        set => GetRuntimeEvent<GameEventString>()._value = value;
    }

    /// <summary>Sets the text.</summary>
    public void SetValue(string? newValue) => Value = newValue;
}
