using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Physics;

/// <summary>Rays, overlap tests and casts, over the colliders where their transforms put them now.</summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>The nearest collider a ray meets within the distance, among the layers of the mask.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, out RaycastHit2D hit, float distance, LayerMask mask)
    {
        hit = default;
        var found = false;
        var unit = direction.Normalized;
        if (mask.Value == 0)
        {
            // An empty mask looks at nothing, and a unit that checks its way with one every frame pays nothing.
            return false;
        }

        foreach (var collider in _colliders)
        {
            if (Admits(collider, mask)
                && ShapeGeometry.Raycast(collider.ComputeShape(), origin, unit, distance, out var d, out var normal)
                && (!found || d < hit.Distance))
            {
                hit = new RaycastHit2D(collider, origin + (unit * d), normal, d);
                found = true;
            }
        }

        return found;
    }

    /// <summary>Every collider a ray meets within the distance, nearest first, into the array as far as it reaches.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance, LayerMask mask)
    {
        ArgumentNullException.ThrowIfNull(results);
        var count = 0;
        var unit = direction.Normalized;
        if (mask.Value == 0)
        {
            return 0;
        }

        foreach (var collider in _colliders)
        {
            if (Admits(collider, mask) && ShapeGeometry.Raycast(collider.ComputeShape(), origin, unit, distance, out var d, out var normal))
            {
                count = Insert(results, count, new RaycastHit2D(collider, origin + (unit * d), normal, d));
            }
        }

        return count;
    }

    /// <summary>The first collider, among the layers of the mask, that holds the point; null when none does.</summary>
    public Collider2D? OverlapPoint(Vector2 point, LayerMask mask)
    {
        foreach (var collider in _colliders)
        {
            if (Admits(collider, mask) && ShapeGeometry.Contains(collider.ComputeShape(), point))
            {
                return collider;
            }
        }

        return null;
    }

    /// <summary>Every collider that holds the point, into the array as far as it reaches; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, Collider2D[] results, LayerMask mask)
    {
        ArgumentNullException.ThrowIfNull(results);
        var count = 0;
        foreach (var collider in _colliders)
        {
            if (count < results.Length && Admits(collider, mask) && ShapeGeometry.Contains(collider.ComputeShape(), point))
            {
                results[count++] = collider;
            }
        }

        return count;
    }

    /// <summary>The first collider that overlaps the shape; null when none does.</summary>
    internal Collider2D? Overlap(in WorldShape shape, LayerMask mask)
    {
        foreach (var collider in _colliders)
        {
            if (Admits(collider, mask) && ShapeGeometry.Overlaps(shape, collider.ComputeShape()))
            {
                return collider;
            }
        }

        return null;
    }

    /// <summary>Every collider that overlaps the shape, into the array as far as it reaches; returns how many.</summary>
    internal int OverlapAll(in WorldShape shape, Collider2D[] results, LayerMask mask)
    {
        ArgumentNullException.ThrowIfNull(results);
        var count = 0;
        foreach (var collider in _colliders)
        {
            if (count < results.Length && Admits(collider, mask) && ShapeGeometry.Overlaps(shape, collider.ComputeShape()))
            {
                results[count++] = collider;
            }
        }

        return count;
    }

    /// <summary>Sweeps a shape along a unit direction; what it meets goes into the array, nearest first.</summary>
    internal int Cast(in WorldShape shape, Vector2 direction, float distance, ContactFilter2D filter, RaycastHit2D[] results, Collider2D? self, Rigidbody2D? skipBody)
    {
        var count = 0;
        if (direction == Vector2.Zero)
        {
            return 0;
        }

        foreach (var collider in _colliders)
        {
            if (collider == self || !filter.Admits(collider) || (skipBody is not null && collider.AttachedRigidbody == skipBody))
            {
                continue;
            }

            if (ShapeGeometry.Cast(shape, direction, distance, collider.ComputeShape(), out var d, out var point, out var normal))
            {
                count = Insert(results, count, new RaycastHit2D(collider, point, normal, d));
            }
        }

        return count;
    }

    private bool Admits(Collider2D collider, LayerMask mask) =>
        mask.Contains(collider.Layer) && (QueriesHitTriggers || !collider.IsTrigger);

    /// <summary>Puts a hit into a list sorted by distance; the farthest falls off a full array.</summary>
    private static int Insert(RaycastHit2D[] results, int count, RaycastHit2D hit)
    {
        if (results.Length == 0)
        {
            return 0;
        }

        var at = count;
        while (at > 0 && results[at - 1].Distance > hit.Distance)
        {
            at--;
        }

        if (at >= results.Length)
        {
            return count;
        }

        var end = Math.Min(count, results.Length - 1);
        Array.Copy(results, at, results, at + 1, end - at);
        results[at] = hit;
        return Math.Min(count + 1, results.Length);
    }
}
