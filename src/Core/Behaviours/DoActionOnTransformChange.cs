using Keldor.Platform.Scenes;

namespace Core;

/// <summary>
/// Runs its event list in the frame after its transform moves, and clears the transform's changed flag, which
/// clears it for every other reader too.
/// </summary>
public sealed class DoActionOnTransformChange : Component
{
    [Authored] private EventList? _onTransformChanged;

    /// <summary>What runs when the transform has changed; none until content or code sets it.</summary>
    public EventList? OnTransformChanged
    {
        get => _onTransformChanged;
        set => _onTransformChanged = value;
    }

    /// <summary>Runs the list and clears the flag when the transform has changed.</summary>
    protected override void OnFrame()
    {
        if (Transform.HasChanged)
        {
            _onTransformChanged?.Invoke();
            Transform.HasChanged = false;
        }
    }
}
