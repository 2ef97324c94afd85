using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Graphics;

/// <summary>
/// Drawing for the gizmo pass: lines and cubes in the current gizmo colour under the current gizmo matrix. Outside
/// the pass (see <see cref="IDrawGizmos"/>) nothing is drawn. Each gizmo gets white and the identity to start with.
/// </summary>
public static class Gizmos
{
    private static readonly Vector3[] _corners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    ];

    private static readonly int[] _edges = [0, 1, 1, 2, 2, 3, 3, 0, 4, 5, 5, 6, 6, 7, 7, 4, 0, 4, 1, 5, 2, 6, 3, 7];

    private static readonly int[] _faces =
    [
        0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4, 3, 7, 6, 3, 6, 2, 0, 4, 7, 0, 7, 3, 1, 2, 6, 1, 6, 5,
    ];

    /// <summary>The colour gizmos are drawn in.</summary>
    public static Color Color
    {
        get => Graphics.GizmoColor;
        set => Graphics.GizmoColor = value;
    }

    /// <summary>The matrix gizmos are placed by (row vectors: world = point * matrix).</summary>
    public static Matrix4x4 Matrix
    {
        get => Graphics.GizmoMatrix;
        set => Graphics.GizmoMatrix = value;
    }

    private static GraphicsService Graphics => GraphicsService.Of(World.Current);

    /// <summary>A line from one point to another.</summary>
    public static void DrawLine(Vector3 from, Vector3 to)
    {
        if (Begin(PrimitiveMode.Lines) is not { } drawer)
        {
            return;
        }

        drawer.Vertex(from);
        drawer.Vertex(to);
        Finish(drawer);
    }

    /// <summary>A line from a point along a direction, as long as the direction.</summary>
    public static void DrawRay(Vector3 from, Vector3 direction) => DrawLine(from, from + direction);

    /// <summary>The twelve edges of a box.</summary>
    public static void DrawWireCube(Vector3 center, Vector3 size) => Cube(center, size, PrimitiveMode.Lines, _edges);

    /// <summary>A solid box.</summary>
    public static void DrawCube(Vector3 center, Vector3 size) => Cube(center, size, PrimitiveMode.Triangles, _faces);

    private static void Cube(Vector3 center, Vector3 size, PrimitiveMode mode, int[] indices)
    {
        if (Begin(mode) is not { } drawer)
        {
            return;
        }

        foreach (var i in indices)
        {
            drawer.Vertex(center + (_corners[i] * size));
        }

        Finish(drawer);
    }

    private static ImmediateDrawer? Begin(PrimitiveMode mode)
    {
        var graphics = Graphics;
        if (!graphics.InGizmoPass)
        {
            return null;
        }

        var drawer = graphics.Immediate;
        drawer.PushMatrix();
        drawer.LoadIdentity();
        drawer.MultMatrix(graphics.GizmoMatrix);
        drawer.Begin(mode);
        drawer.Color(graphics.GizmoColor);
        return drawer;
    }

    private static void Finish(ImmediateDrawer drawer)
    {
        drawer.End();
        drawer.PopMatrix();
    }
}
