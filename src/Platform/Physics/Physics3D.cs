using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Physics;

/// <summary>Queries against the 3D colliders of the current world.</summary>
public static class Physics3D
{
    /// <summary>Every collider on the mask's layers that the ray meets within the distance, nearest first.</summary>
    public static RaycastHit3D[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null)
    {
        var mask = layerMask ?? LayerMask.Everything;
        var hits = new List<RaycastHit3D>();
        foreach (var collider in Colliders(World.Current).ToArray())
        {
            if (mask.Contains(collider.SceneObject.Layer) && collider.Raycast(ray, out var hit) && hit.Distance <= maxDistance)
            {
                hits.Add(hit);
            }
        }

        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return [.. hits];
    }

    /// <summary>The nearest collider on the mask's layers that the ray meets within the distance, if any.</summary>
    public static bool Raycast(Ray ray, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null)
    {
        var hits = RaycastAll(ray, maxDistance, layerMask);
        hit = hits.Length > 0 ? hits[0] : default;
        return hits.Length > 0;
    }

    internal static List<Collider3D> Colliders(World world) => world.Local<Colliders3D>().All;

    private sealed class Colliders3D
    {
        public List<Collider3D> All { get; } = [];
    }
}
