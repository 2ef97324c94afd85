using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;

namespace Core.Extensions;

/// <summary>
/// The wire shapes, and a wire sphere, drawn as debug lines: each line lasts its duration in seconds and takes the
/// depth-test flag. Shapes given no colour are white.
/// </summary>
public static class DebugUtility
{
    /// <summary>A ray from pos along direction with an arrow head.</summary>
    public static void DrawArrow(Vector3 pos, Vector3 direction, Color color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20, float arrowPosition = 1, float duration = 0, bool depthTest = true)
    {
        DebugDraw.Ray(pos, direction, color, duration, depthTest);
        DrawArrowEnd(pos, direction, color, arrowHeadLength, arrowHeadAngle, arrowPosition, duration, depthTest);
    }

    /// <summary>A white arrow.</summary>
    public static void DrawArrow(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20, float arrowPosition = 1, float duration = 0, bool depthTest = true) =>
        DrawArrow(pos, direction, Color.White, arrowHeadLength, arrowHeadAngle, arrowPosition, duration, depthTest);

    /// <summary>The four head rays of an arrow from its tip point.</summary>
    public static void DrawArrowEnd(Vector3 pos, Vector3 direction, Color color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20, float arrowPositionNormalized = 1, float duration = 0, bool depthTest = true) =>
        WireShapes.ArrowEnd(Line(duration, depthTest), pos, direction, color, arrowHeadLength, arrowHeadAngle, arrowPositionNormalized);

    /// <summary>The twelve edges of the box in the colour.</summary>
    public static void DrawBounds(Bounds b, Color color, float duration = 0, bool depthTest = true) => WireShapes.Bounds(Line(duration, depthTest), b, color);

    /// <summary>Three crossing rays of length scale about the position; an unset colour is drawn white.</summary>
    public static void DrawPoint(Vector3 position, Color color, float scale = 1, float duration = 0, bool depthTest = true) =>
        WireShapes.Point(Line(duration, depthTest), position, Shown(color), scale);

    /// <summary>A white point.</summary>
    public static void DrawPoint(Vector3 position, float scale = 1, float duration = 0, bool depthTest = true) => DrawPoint(position, Color.White, scale, duration, depthTest);

    /// <summary>A circle of 91 lines across up (the world up for a zero up, as the gizmo form does); an unset colour is drawn white.</summary>
    public static void DrawCircle(Vector3 position, Vector3 up, Color color, float radius = 1, float duration = 0, bool depthTest = true) =>
        WireShapes.Circle(Line(duration, depthTest), position, up.IsNearZero ? Vector3.Up : up, Shown(color), radius);

    /// <summary>A circle across the world up.</summary>
    public static void DrawCircle(Vector3 position, Color color, float radius = 1, float duration = 0, bool depthTest = true) =>
        DrawCircle(position, Vector3.Up, color, radius, duration, depthTest);

    /// <summary>A white circle across the world up.</summary>
    public static void DrawCircle(Vector3 position, float radius = 1, float duration = 0, bool depthTest = true) =>
        DrawCircle(position, Vector3.Up, Color.White, radius, duration, depthTest);

    /// <summary>Three circles about the position, in the y-z, x-z and x-y planes, drawn together in steps of 10 degrees.</summary>
    public static void DrawWireSphere(Vector3 position, Color color, float radius = 1, float duration = 0, bool depthTest = true) =>
        WireShapes.WireSphere(Line(duration, depthTest), position, color, radius);

    /// <summary>A white wire sphere.</summary>
    public static void DrawWireSphere(Vector3 position, float radius = 1, float duration = 0, bool depthTest = true) =>
        DrawWireSphere(position, Color.White, radius, duration, depthTest);

    /// <summary>A cylinder from start to end: three circles, four sides and a cross on each cap.</summary>
    public static void DrawCylinder(Vector3 start, Vector3 end, Color color, float radius = 1, float duration = 0, bool depthTest = true) =>
        WireShapes.Cylinder(Line(duration, depthTest), Circle(color, duration, depthTest), start, end, color, radius);

    /// <summary>A white cylinder.</summary>
    public static void DrawCylinder(Vector3 start, Vector3 end, float radius = 1, float duration = 0, bool depthTest = true) =>
        DrawCylinder(start, end, Color.White, radius, duration, depthTest);

    /// <summary>A cone from the position along direction opening by angle degrees: four rays and two circles.</summary>
    public static void DrawCone(Vector3 position, Vector3 direction, Color color, float angle = 45, float duration = 0, bool depthTest = true) =>
        WireShapes.Cone(Line(duration, depthTest), Circle(color, duration, depthTest), position, direction, color, angle);

    /// <summary>A white cone.</summary>
    public static void DrawCone(Vector3 position, Vector3 direction, float angle = 45, float duration = 0, bool depthTest = true) =>
        DrawCone(position, direction, Color.White, angle, duration, depthTest);

    /// <summary>A cone along the world up.</summary>
    public static void DrawCone(Vector3 position, Color color, float angle = 45, float duration = 0, bool depthTest = true) =>
        DrawCone(position, Vector3.Up, color, angle, duration, depthTest);

    /// <summary>A white cone along the world up.</summary>
    public static void DrawCone(Vector3 position, float angle = 45, float duration = 0, bool depthTest = true) =>
        DrawCone(position, Vector3.Up, Color.White, angle, duration, depthTest);

    /// <summary>A ray with a small cone at its end pointing back along it.</summary>
    public static void DrawArrow3D(Vector3 position, Vector3 direction, Color color, float duration = 0, bool depthTest = true)
    {
        DebugDraw.Ray(position, direction, color, duration, depthTest);
        DrawCone(position + direction, direction * -0.333f, color, 15, duration, depthTest);
    }

    /// <summary>A white 3D arrow.</summary>
    public static void DrawArrow3D(Vector3 position, Vector3 direction, float duration = 0, bool depthTest = true) =>
        DrawArrow3D(position, direction, Color.White, duration, depthTest);

    /// <summary>A capsule from start to end: two circles, four sides and eight quarter arcs.</summary>
    public static void DrawCapsule(Vector3 start, Vector3 end, Color color, float radius = 1, float duration = 0, bool depthTest = true) =>
        WireShapes.Capsule(Line(duration, depthTest), Circle(color, duration, depthTest), start, end, color, radius);

    /// <summary>A white capsule.</summary>
    public static void DrawCapsule(Vector3 start, Vector3 end, float radius = 1, float duration = 0, bool depthTest = true) =>
        DrawCapsule(start, end, Color.White, radius, duration, depthTest);

    private static Color Shown(Color color) => GizmosUtility.IsUnset(color) ? Color.White : color;

    private static Action<Vector3, Vector3, Color> Line(float duration, bool depthTest) =>
        (a, b, c) => DebugDraw.Line(a, b, c, duration, depthTest);

    private static Action<Vector3, Vector3, float> Circle(Color color, float duration, bool depthTest) =>
        (p, up, radius) => DrawCircle(p, up, color, radius, duration, depthTest);
}
