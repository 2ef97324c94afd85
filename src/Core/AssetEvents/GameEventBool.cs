using Keldor.Platform.Scenes;

namespace Core.GameEvent;

/// <summary>An event asset with a flag, saved with the asset and kept at run time on the runtime instance.</summary>
[CreateAssetMenu(MenuName = "Events/Bool event", FileName = "Bool Event", Order = 2)]
public sealed class GameEventBool : GameEvent
{
    [Authored] private bool _isActive;

    /// <summary>The runtime instance's flag; setting it does not raise the event.</summary>
    public bool IsActive
    {
        get => GetRuntimeEvent<GameEventBool>()._isActive;
        set => GetRuntimeEvent<GameEventBool>()._isActive = value;
    }

    /// <summary>Sets the flag.</summary>
    public void SetStatus(bool value) => IsActive = value;

    /// <summary>Turns the flag over.</summary>
    public void Toggle() => IsActive = !IsActive;
}
