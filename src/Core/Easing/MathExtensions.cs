using System.Numerics;

namespace Core.ECS;

/// <summary>The closest point on an infinite line, for three-float vectors.</summary>
public static class MathExtensions
{
    /// <summary>The point of the line nearest to the position; not finite for a zero direction.</summary>
    public static Vector3 GetClosestPointOnLine(this in Vector3 lineOrigin, in Vector3 lineDirection, in Vector3 position)
    {
        var unit = lineDirection * (1 / lineDirection.Length());
        var h = Vector3.Dot(unit, position - lineOrigin);
        return lineOrigin + (unit * h);
    }

    /// <summary>How far the position lies from the line; not finite for a zero direction.</summary>
    public static float GetDistanceToClosestPointOnLine(this in Vector3 lineOrigin, in Vector3 lineDirection, in Vector3 position) =>
        (position - lineOrigin.GetClosestPointOnLine(lineDirection, position)).Length();
}
