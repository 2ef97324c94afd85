using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Core;

/// <summary>Tells whether any of its 2D colliders touches an object with a given tag, by a very short cast upward.</summary>
public sealed class Overlapper2D : Component, IOverlapper
{
    // Just long enough to find what the collider already touches.
    private const float _castDistance = 0.01f;

    [Authored] private List<Collider2D?> _overlappingColliders = [];

    // Reused by every call, so that a check allocates nothing; the next call overwrites it.
    private readonly RaycastHit2D[] _overlapResults = new RaycastHit2D[100];

    /// <summary>The colliders that are cast, in order.</summary>
    public List<Collider2D?> OverlappingColliders
    {
        get => _overlappingColliders;
        set => _overlappingColliders = value;
    }

    /// <summary>
    /// Casts each enabled collider upward by 0.01 with the filter, skipping its own body's colliders, and stops at the
    /// first cast that hits an object with the tag: the overlap then holds that cast's whole hit count and the shared
    /// hit array, which the next call overwrites.
    /// </summary>
    public bool IsOverlapping(string tagFilter, in ContactFilter2D filter, out (int Count, RaycastHit2D[]? Hits) overlap)
    {
        foreach (var collider in _overlappingColliders)
        {
            if (collider is not { IsAlive: true, Enabled: true })
            {
                continue;
            }

            var count = collider.Cast(new(0, 1), filter, _overlapResults, _castDistance, ignoreSiblingColliders: true);
            for (var i = 0; i < count; i++)
            {
                if (_overlapResults[i].Collider.SceneObject.Tag == tagFilter)
                {
                    overlap = (count, _overlapResults);
                    return true;
                }
            }
        }

        overlap = (0, null);
        return false;
    }
}
