using Keldor.Platform.Scenes;

namespace Keldor.Platform.Physics;

/// <summary>Which colliders a cast may hit: by layer, and whether trigger areas count.</summary>
public readonly record struct ContactFilter2D(LayerMask LayerMask, bool UseTriggers)
{
    /// <summary>Every layer, trigger areas included.</summary>
    public static ContactFilter2D NoFilter => new(LayerMask.Everything, true);

    /// <summary>Whether the filter lets the collider through.</summary>
    public bool Admits(Collider2D collider) => LayerMask.Contains(collider.Layer) && (UseTriggers || !collider.IsTrigger);
}
