using System.Numerics;
using Keldor.Platform.Maths;

namespace Core.Extensions;

/// <summary>The arrow-head geometry that the gizmo and the debug shapes share.</summary>
public class DrawUtility
{
    /// <summary>
    /// The four head vectors of an arrow (its direction turned back by the head angle up, down, right and left, each
    /// as long as the head) and, last, the tip point at the given fraction along the direction.
    /// </summary>
    public static Vector3[] GetArrowTipPositions(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20, float arrowPositionNormalized = 1)
    {
        var q = direction.LengthSquared() < Maths.Epsilon * 8 ? Quaternion.Identity : Quaternion.LookRotation(direction, Vector3.Up);
        var back = new Vector3(0, 0, -1);
        return
        [
            (q * Quaternion.Euler(arrowHeadAngle, 0, 0)).Rotate(back) * arrowHeadLength,
            (q * Quaternion.Euler(-arrowHeadAngle, 0, 0)).Rotate(back) * arrowHeadLength,
            (q * Quaternion.Euler(0, arrowHeadAngle, 0)).Rotate(back) * arrowHeadLength,
            (q * Quaternion.Euler(0, -arrowHeadAngle, 0)).Rotate(back) * arrowHeadLength,
            pos + (direction * arrowPositionNormalized),
        ];
    }
}
