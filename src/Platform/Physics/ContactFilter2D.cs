using Keldor.Platform.Scenes;

namespace Keldor.Platform.Physics;

/// <summary>
/// Which colliders a cast may hit: by layer when a mask is given, and trigger areas only when asked. The default
/// filter takes every layer and no trigger areas.
/// </summary>
public readonly record struct ContactFilter2D
{
    /// <summary>A filter by layer.</summary>
    public ContactFilter2D(LayerMask layerMask, bool useTriggers)
    {
        LayerMask = layerMask;
        UseLayerMask = true;
        UseTriggers = useTriggers;
    }

    /// <summary>Every layer, trigger areas included.</summary>
    public static ContactFilter2D NoFilter => new() { UseTriggers = true };

    /// <summary>The layers let through, when <see cref="UseLayerMask"/> is set.</summary>
    public LayerMask LayerMask { get; init; }

    /// <summary>Whether only the layers of <see cref="LayerMask"/> are let through.</summary>
    public bool UseLayerMask { get; init; }

    /// <summary>Whether trigger areas are let through.</summary>
    public bool UseTriggers { get; init; }

    /// <summary>Whether the filter lets the collider through.</summary>
    public bool Admits(Collider2D collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        return (!UseLayerMask || LayerMask.Contains(collider.Layer)) && (UseTriggers || !collider.IsTrigger);
    }
}
