using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Core.Extensions;

/// <summary>Component queries, additions and removals on scene objects, and the boxes around what they draw.</summary>
public static partial class GameObjectExtensions
{
    /// <summary>
    /// The world box around the renderers and then the 3D colliders of the object's active hierarchy, less those
    /// under the ignored objects; the object's place with zero extents when there are none.
    /// </summary>
    public static Bounds GetBounds(this SceneObject gameObject, IReadOnlyList<SceneObject?> ignoredChildObjects)
    {
        var box = Start(gameObject, ignoredChildObjects);
        var first = true;
        Encapsulate<Renderer>(ref box, ref first, gameObject, ignoredChildObjects, static r => r.Bounds);
        Encapsulate<Collider3D>(ref box, ref first, gameObject, ignoredChildObjects, static c => c.Bounds);
        return box;
    }

    /// <summary>
    /// The world box around the 3D colliders of the object's active hierarchy, less those under the ignored
    /// objects; the object's place with zero extents when there are none.
    /// </summary>
    public static Bounds GetColliderBounds(this SceneObject gameObject, IReadOnlyList<SceneObject?> ignoredChildObjects)
    {
        var box = Start(gameObject, ignoredChildObjects);
        var first = true;
        Encapsulate<Collider3D>(ref box, ref first, gameObject, ignoredChildObjects, static c => c.Bounds);
        return box;
    }

    /// <summary>
    /// The world box around the renderers of the object's active hierarchy, less those under the ignored objects;
    /// the object's place with zero extents when there are none.
    /// </summary>
    public static Bounds GetRenderBounds(this SceneObject gameObject, IReadOnlyList<SceneObject?> ignoredChildObjects)
    {
        var box = Start(gameObject, ignoredChildObjects);
        var first = true;
        Encapsulate<Renderer>(ref box, ref first, gameObject, ignoredChildObjects, static r => r.Bounds);
        return box;
    }

    /// <summary>
    /// <see cref="GetBounds"/> with nothing ignored, its centre carried into the object's own space; the extents
    /// stay those of the world box.
    /// </summary>
    public static Bounds GetBoundsLocalSpace(this SceneObject gameObject)
    {
        var world = gameObject.GetBounds([]);
        return new Bounds(gameObject.Transform.InverseTransformPoint(world.Center), world.Extents);
    }

    /// <summary>
    /// <see cref="GetRenderBounds"/> measured with the object briefly detached, unscaled, unturned and at the
    /// origin; its parent, sibling place and local placement are then put back.
    /// </summary>
    public static Bounds GetRenderBoundsLocalSpace(this SceneObject gameObject, IReadOnlyList<SceneObject?> ignoredChildObjects)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var transform = gameObject.Transform;
        var parent = transform.Parent;
        var sibling = transform.SiblingIndex;
        var (position, rotation, scale) = transform;

        transform.SetParent(null, worldPositionStays: true);
        transform.LocalScale = Vector3.One;
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        var measured = gameObject.GetRenderBounds(ignoredChildObjects);

        transform.SetParent(parent, worldPositionStays: true);
        transform.LocalScale = scale;
        transform.LocalPosition = position;
        transform.LocalRotation = rotation;

        // Re-attaching puts it last among its siblings, which would change the order it is drawn and laid out in.
        transform.SiblingIndex = sibling;
        return measured;
    }

    private static Bounds Start(SceneObject gameObject, IReadOnlyList<SceneObject?> ignoredChildObjects)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        ArgumentNullException.ThrowIfNull(ignoredChildObjects);
        return new Bounds(gameObject.Transform.Position, Vector3.Zero);
    }

    // The first candidate over all kinds moves the centre onto its own box, so that the object's place, which
    // may lie far away, does not stretch the result.
    private static void Encapsulate<T>(ref Bounds box, ref bool first, SceneObject gameObject, IReadOnlyList<SceneObject?> ignoredChildObjects, Func<T, Bounds> boundsOf)
        where T : Component
    {
        var candidates = new List<T>();
        gameObject.GetComponentsInChildren(candidates);
        if (ignoredChildObjects.Count > 0)
        {
            var ignored = new List<T>();
            foreach (var child in ignoredChildObjects)
            {
                if (child is not null)
                {
                    child.GetComponentsInChildren(ignored);
                    candidates.RemoveAll(ignored.Contains);
                }
            }
        }

        foreach (var candidate in candidates)
        {
            var bounds = boundsOf(candidate);
            if (first)
            {
                box.Center = bounds.Center;
                first = false;
            }

            box.Encapsulate(bounds);
        }
    }
}
