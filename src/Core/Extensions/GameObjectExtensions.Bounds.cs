using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Core.Extensions;

/// <summary>Component queries, additions and removals on scene objects, and the boxes around what they draw.</summary>
public static partial class GameObjectExtensions
{
    /// <summary>
    /// The world box around the renderers of the object's active hierarchy, less those under the ignored objects;
    /// the object's place with zero extents when there are none. The platform has no 3D colliders, so only
    /// renderers count.
    /// </summary>
    public static Bounds GetBounds(this SceneObject gameObject, IReadOnlyList<SceneObject?> ignoredChildObjects) =>
        gameObject.GetRenderBounds(ignoredChildObjects);

    /// <summary>The world box around the renderers of the object's active hierarchy, less those under the ignored objects.</summary>
    public static Bounds GetRenderBounds(this SceneObject gameObject, IReadOnlyList<SceneObject?> ignoredChildObjects)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        ArgumentNullException.ThrowIfNull(ignoredChildObjects);
        var candidates = new List<Renderer>();
        gameObject.GetComponentsInChildren(candidates);
        if (ignoredChildObjects.Count > 0)
        {
            var ignored = new List<Renderer>();
            foreach (var child in ignoredChildObjects)
            {
                if (child is not null)
                {
                    child.GetComponentsInChildren(ignored);
                    candidates.RemoveAll(ignored.Contains);
                }
            }
        }

        var box = new Bounds(gameObject.Transform.Position, Vector3.Zero);
        for (var i = 0; i < candidates.Count; i++)
        {
            var bounds = candidates[i].Bounds;
            if (i == 0)
            {
                box.Center = bounds.Center;
            }

            box.Encapsulate(bounds);
        }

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
}
