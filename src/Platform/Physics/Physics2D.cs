using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Physics;

/// <summary>The 2D physics of the current world: settings, the collision matrix, rays and overlap queries.</summary>
public static class Physics2D
{
    /// <summary>The layers that rays and overlap queries look at unless told otherwise: all but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>The physics of the current world.</summary>
    public static PhysicsWorld2D Current => PhysicsWorld2D.Of(World.Current);

    /// <summary>The acceleration of every dynamic body, scaled by its gravity scale.</summary>
    public static Vector2 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>Whether rays and overlap queries find trigger areas as well as solid colliders.</summary>
    public static bool QueriesHitTriggers
    {
        get => Current.QueriesHitTriggers;
        set => Current.QueriesHitTriggers = value;
    }

    /// <summary>Which pairs of layers interact.</summary>
    public static CollisionMatrix Matrix => Current.Matrix;

    /// <summary>Keeps colliders on the two layers from interacting, or lets them again.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => Current.Matrix.Set(a, b, !ignore);

    /// <summary>Whether colliders on the two layers are kept from interacting.</summary>
    public static bool GetIgnoreLayerCollision(int a, int b) => !Current.Matrix.Collides(a, b);

    /// <summary>Keeps the two colliders from interacting, or lets them again.</summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true) => Current.IgnoreCollision(a, b, ignore);

    /// <summary>Whether the two colliders are kept from interacting.</summary>
    public static bool GetIgnoreCollision(Collider2D a, Collider2D b) => Current.GetIgnoreCollision(a, b);

    /// <summary>The nearest collider a ray meets within the distance, among the layers of the mask.</summary>
    public static bool Raycast(Vector2 origin, Vector2 direction, out RaycastHit2D hit, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Current.Raycast(origin, direction, out hit, distance, layerMask);

    /// <summary>Every collider a ray meets within the distance, nearest first, into the array as far as it reaches.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Current.RaycastAll(origin, direction, results, distance, layerMask);

    /// <summary>The first collider that holds the point; null when none does.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => Current.OverlapPoint(point, layerMask);

    /// <summary>Every collider that holds the point, into the array as far as it reaches; returns how many.</summary>
    public static int OverlapPointAll(Vector2 point, Collider2D[] results, int layerMask = DefaultRaycastLayers) => Current.OverlapPointAll(point, results, layerMask);

    /// <summary>The first collider that overlaps the circle; null when none does.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers) =>
        Current.Overlap(WorldShape.Circle(center, radius), layerMask);

    /// <summary>Every collider that overlaps the circle, into the array as far as it reaches; returns how many.</summary>
    public static int OverlapCircleAll(Vector2 center, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Current.OverlapAll(WorldShape.Circle(center, radius), results, layerMask);

    /// <summary>The first collider that overlaps the box, turned by the given degrees; null when none does.</summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0, int layerMask = DefaultRaycastLayers) =>
        Current.Overlap(WorldShape.Box(center, size, angle * Maths.Maths.Deg2Rad), layerMask);

    /// <summary>Every collider that overlaps the box, into the array as far as it reaches; returns how many.</summary>
    public static int OverlapBoxAll(Vector2 center, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Current.OverlapAll(WorldShape.Box(center, size, angle * Maths.Maths.Deg2Rad), results, layerMask);
}
