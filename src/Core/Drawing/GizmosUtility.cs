using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Physics;

namespace Core.Extensions;

/// <summary>
/// Arrows, boxes, bounds, points, circles, cylinders, cones, 3D arrows and capsules drawn as gizmos: visible only
/// while the gizmo pass runs. Arrows leave their colour set; the other shapes put the previous colour back.
/// </summary>
public static class GizmosUtility
{
    private static readonly Action<Vector3, Vector3, Color> _line = static (a, b, _) => Gizmos.DrawLine(a, b);

    /// <summary>A ray from pos along direction with an arrow head, in the colour, which stays set.</summary>
    public static void DrawArrow(Vector3 pos, Vector3 direction, Color color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20, float arrowPositionNormalized = 1)
    {
        Gizmos.Color = color;
        Gizmos.DrawRay(pos, direction);
        DrawArrowEnd(pos, direction, color, arrowHeadLength, arrowHeadAngle, arrowPositionNormalized);
    }

    /// <summary>A ray from pos along direction with an arrow head, in the current gizmo colour.</summary>
    public static void DrawArrow(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20, float arrowPositionNormalized = 1) =>
        DrawArrow(pos, direction, Gizmos.Color, arrowHeadLength, arrowHeadAngle, arrowPositionNormalized);

    /// <summary>The four head rays of an arrow from its tip point, in the colour, which stays set.</summary>
    public static void DrawArrowEnd(Vector3 pos, Vector3 direction, Color color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20, float arrowPositionNormalized = 1)
    {
        Gizmos.Color = color;
        WireShapes.ArrowEnd(_line, pos, direction, color, arrowHeadLength, arrowHeadAngle, arrowPositionNormalized);
    }

    /// <summary>The twelve edges of the box in the current colour.</summary>
    public static void DrawBounds(Bounds b) => WireShapes.Bounds(_line, b, Gizmos.Color);

    /// <summary>A solid cube of a live box collider's centre and size under its transform's place, rotation and world scale.</summary>
    public static void DrawBoxCollider(BoxCollider3D? collider) => DrawCollider(collider, Gizmos.DrawCube);

    /// <summary>A wire cube of a live box collider's centre and size under its transform's place, rotation and world scale.</summary>
    public static void DrawWireBoxCollider(BoxCollider3D? collider) => DrawCollider(collider, Gizmos.DrawWireCube);

    /// <summary>The wire unit cube under the matrix of the place, rotation and scale; the matrix is put back.</summary>
    public static void DrawWireBox(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var previous = Gizmos.Matrix;
        Gizmos.Matrix = Placement.TRS(position, rotation, scale);
        Gizmos.DrawWireCube(Vector3.Zero, Vector3.One);
        Gizmos.Matrix = previous;
    }

    /// <summary>Three crossing rays of length scale about the position, in the colour as given; the colour is put back.</summary>
    public static void DrawPoint(Vector3 position, Color color, float scale = 1) =>
        WithColor(color, () => WireShapes.Point(_line, position, color, scale));

    /// <summary>Three crossing rays of length scale about the position, in white.</summary>
    public static void DrawPoint(Vector3 position, float scale = 1) => DrawPoint(position, Color.White, scale);

    /// <summary>A circle of 91 lines across up (the world up for a zero up), white when the colour is unset; the colour is put back.</summary>
    public static void DrawCircle(Vector3 position, Vector3 up, Color color, float radius = 1)
    {
        if (up.IsNearZero)
        {
            up = Vector3.Up;
        }

        var shown = IsUnset(color) ? Color.White : color;
        WithColor(shown, () => WireShapes.Circle(_line, position, up, shown, radius));
    }

    /// <summary>A circle across the world up.</summary>
    public static void DrawCircle(Vector3 position, Color color, float radius = 1) => DrawCircle(position, Vector3.Up, color, radius);

    /// <summary>A circle across up in the current colour.</summary>
    public static void DrawCircle(Vector3 position, Vector3 up, float radius = 1) => DrawCircle(position, up, Gizmos.Color, radius);

    /// <summary>A circle across the world up in the current colour.</summary>
    public static void DrawCircle(Vector3 position, float radius = 1) => DrawCircle(position, Vector3.Up, Gizmos.Color, radius);

    /// <summary>A cylinder from start to end: three circles, four sides and a cross on each cap; the colour is put back.</summary>
    public static void DrawCylinder(Vector3 start, Vector3 end, Color color, float radius = 1) =>
        WithColor(color, () => WireShapes.Cylinder(_line, Circle(color), start, end, color, radius));

    /// <summary>A white cylinder.</summary>
    public static void DrawCylinder(Vector3 start, Vector3 end, float radius = 1) => DrawCylinder(start, end, Color.White, radius);

    /// <summary>A cone from the position along direction opening by angle degrees: four rays and two circles; the colour is put back.</summary>
    public static void DrawCone(Vector3 position, Vector3 direction, Color color, float angle = 45) =>
        WithColor(color, () => WireShapes.Cone(_line, Circle(color), position, direction, color, angle));

    /// <summary>A white cone.</summary>
    public static void DrawCone(Vector3 position, Vector3 direction, float angle = 45) => DrawCone(position, direction, Color.White, angle);

    /// <summary>A cone along the world up.</summary>
    public static void DrawCone(Vector3 position, Color color, float angle = 45) => DrawCone(position, Vector3.Up, color, angle);

    /// <summary>A white cone along the world up.</summary>
    public static void DrawCone(Vector3 position, float angle = 45) => DrawCone(position, Vector3.Up, Color.White, angle);

    /// <summary>A ray with a small cone at its end pointing back along it; the colour is put back.</summary>
    public static void DrawArrow3D(Vector3 position, Vector3 direction, Color color) => WithColor(color, () =>
    {
        Gizmos.DrawRay(position, direction);
        DrawCone(position + direction, direction * -0.333f, color, 15);
    });

    /// <summary>Without a colour: the flat arrow in white, with the head 0.25 long at 20 degrees, at the end.</summary>
    public static void DrawArrow3D(Vector3 position, Vector3 direction) => DrawArrow(position, direction, Color.White, 0.25f, 20, 1);

    /// <summary>A capsule from start to end: two circles, four sides and eight quarter arcs; the colour is put back.</summary>
    public static void DrawCapsule(Vector3 start, Vector3 end, Color color, float radius = 1) =>
        WithColor(color, () => WireShapes.Capsule(_line, Circle(color), start, end, color, radius));

    /// <summary>A white capsule.</summary>
    public static void DrawCapsule(Vector3 start, Vector3 end, float radius = 1) => DrawCapsule(start, end, Color.White, radius);

    internal static bool IsUnset(Color color) => (color.R * color.R) + (color.G * color.G) + (color.B * color.B) + (color.A * color.A) < Maths.ZeroSquaredLength;

    private static Action<Vector3, Vector3, float> Circle(Color color) => (p, up, radius) => DrawCircle(p, up, color, radius);

    private static void WithColor(Color color, Action draw)
    {
        var previous = Gizmos.Color;
        Gizmos.Color = color;
        draw();
        Gizmos.Color = previous;
    }

    private static void DrawCollider(BoxCollider3D? collider, Action<Vector3, Vector3> cube)
    {
        if (collider is not { IsAlive: true })
        {
            return;
        }

        var t = collider.Transform;
        var previous = Gizmos.Matrix;
        Gizmos.Matrix = Placement.TRS(t.Position, t.Rotation, t.LossyScale);
        cube(collider.Center, collider.Size);
        Gizmos.Matrix = previous;
    }
}
