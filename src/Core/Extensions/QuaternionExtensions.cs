using System.Numerics;
using Keldor.Platform.Maths;

namespace Core.Extensions;

/// <summary>Rotations built from directions, and a test for rotations that line up with the axes.</summary>
public static class QuaternionExtensions
{
    private static readonly Quaternion[] _axisAlignedRotations =
    [
        Quaternion.Identity,
        Quaternion.LookRotation(Vector3.Up, Vector3.Forward),
        Quaternion.LookRotation(Vector3.Up, Vector3.Back),
        Quaternion.LookRotation(Vector3.Up, Vector3.Left),
        Quaternion.LookRotation(Vector3.Up, Vector3.Right),
        Quaternion.LookRotation(Vector3.Down, Vector3.Forward),
        Quaternion.LookRotation(Vector3.Down, Vector3.Back),
        Quaternion.LookRotation(Vector3.Down, Vector3.Left),
        Quaternion.LookRotation(Vector3.Down, Vector3.Right),
        Quaternion.LookRotation(Vector3.Left, Vector3.Forward),
        Quaternion.LookRotation(Vector3.Left, Vector3.Back),
        Quaternion.LookRotation(Vector3.Left, Vector3.Up),
        Quaternion.LookRotation(Vector3.Left, Vector3.Down),
        Quaternion.LookRotation(Vector3.Right, Vector3.Forward),
        Quaternion.LookRotation(Vector3.Right, Vector3.Back),
        Quaternion.LookRotation(Vector3.Right, Vector3.Up),
        Quaternion.LookRotation(Vector3.Right, Vector3.Down),
        Quaternion.LookRotation(Vector3.Forward, Vector3.Left),
        Quaternion.LookRotation(Vector3.Forward, Vector3.Right),
        Quaternion.LookRotation(Vector3.Forward, Vector3.Up),
        Quaternion.LookRotation(Vector3.Forward, Vector3.Down),
        Quaternion.LookRotation(Vector3.Back, Vector3.Left),
        Quaternion.LookRotation(Vector3.Back, Vector3.Right),
        Quaternion.LookRotation(Vector3.Back, Vector3.Up),
        Quaternion.LookRotation(Vector3.Back, Vector3.Down),
    ];

    /// <summary>The identity and the 24 look rotations whose forward and up both lie on axes.</summary>
    public static IReadOnlyList<Quaternion> AxisAlignedRotations { get; } = Array.AsReadOnly(_axisAlignedRotations);

    /// <summary>The look rotation along the direction (up, or world up when up is zero) after the rotation to forward.</summary>
    public static Quaternion LookRotation(this in Vector3 direction, in Quaternion rotationToForward, in Vector3 up = default) =>
        Quaternion.LookRotation(direction, up.IsNearZero ? Vector3.Up : up) * rotationToForward;

    /// <summary>Whether the rotation is within the deviation, in degrees, of one of the axis-aligned rotations.</summary>
    public static bool IsRotationAxisAligned(this Quaternion rotation, float maxAngleDeviation = 2)
    {
        // The array itself, so that the walk allocates no enumerator.
        foreach (var aligned in _axisAlignedRotations)
        {
            if (Quaternion.Angle(rotation, aligned) <= maxAngleDeviation)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The rotation that carries the local exact axis onto the global exact axis, and the local approximate axis as
    /// close as it can onto the global approximate axis.
    /// </summary>
    // The conjugate (-x, -y, -z, w) is the inverse of the unit rotation that a look rotation gives.
    public static Quaternion GeneralizedLookRotation(
        this in Vector3 fromLocalExactAxis, in Vector3 toGlobalExactAxis, in Vector3 localApproximateAxis, in Vector3 globalApproximateAxis) =>
        Quaternion.LookRotation(toGlobalExactAxis, globalApproximateAxis) * Quaternion.Conjugate(Quaternion.LookRotation(fromLocalExactAxis, localApproximateAxis));
}
