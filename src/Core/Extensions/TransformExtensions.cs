using System.Numerics;
using System.Text.RegularExpressions;
using Keldor.Platform.Scenes;

namespace Core.Extensions;

/// <summary>Unpacking a transform's placement, finding children by name pattern, and setting a world scale.</summary>
public static class TransformExtensions
{
    /// <summary>The local position, rotation and scale, so that a transform unpacks as a triple.</summary>
    public static void Deconstruct(this Transform target, out Vector3 localPosition, out Quaternion localRotation, out Vector3 localScale)
    {
        ArgumentNullException.ThrowIfNull(target);
        localPosition = target.LocalPosition;
        localRotation = target.LocalRotation;
        localScale = target.LocalScale;
    }

    /// <summary>The first direct child, in child order, whose name matches the pattern, or null.</summary>
    public static Transform? FindImmediateChild(this Transform target, Regex pattern)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(pattern);
        foreach (var child in target.Children)
        {
            if (pattern.IsMatch(child.SceneObject.Name))
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>The first descendant in depth-first pre-order whose name matches the pattern, or null; the target itself is not tested.</summary>
    public static Transform? Find(this Transform target, Regex pattern)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(pattern);
        foreach (var child in target.Children)
        {
            if (pattern.IsMatch(child.SceneObject.Name))
            {
                return child;
            }

            if (child.Find(pattern) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Sets the local scale so that the world scale becomes the given one; an axis asked to be 0 gets local scale 1.</summary>
    public static void SetGlobalScale(this Transform transform, Vector3 globalScale)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.LocalScale = Vector3.One;
        var world = transform.LossyScale;
        transform.LocalScale = new Vector3(Axis(globalScale.X / world.X), Axis(globalScale.Y / world.Y), Axis(globalScale.Z / world.Z));
    }

    private static float Axis(float q) => q != 0 ? q : 1;
}
