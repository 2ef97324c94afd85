using System.Numerics;

namespace Keldor.Platform.Maths;

/// <summary>A half-line from an origin along a direction, which is kept at length 1 (or zero).</summary>
public readonly record struct Ray
{
    /// <summary>A ray from the origin along the direction, normalised.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.Normalized;
    }

    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; }

    /// <summary>Which way it goes, of length 1, or zero for a ray that goes nowhere.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point at the given distance along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
