using System.Numerics;
using Keldor.Platform.Physics;

namespace Core.Extensions;

/// <summary>Tests and places of 2D colliders.</summary>
public static class Collider2DExtensions
{
    /// <summary>Whether the collider is there (not null, not destroyed) and is a solid shape rather than a trigger area.</summary>
    public static bool ExistsAndIsNotTrigger(this Collider2D? target) => target is { IsAlive: true, IsTrigger: false };

    /// <summary>The world place of the collider's offset, carried by its transform.</summary>
    public static Vector3 GetCenter(this Collider2D target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var offset = target.Offset;
        return target.Transform.TransformPoint(new Vector3(offset.X, offset.Y, 0));
    }
}
