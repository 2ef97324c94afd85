using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Graphics;

/// <summary>The immediate-mode drawing of the current world (see <see cref="ImmediateDrawer"/>).</summary>
public static class ImmediateDrawing
{
    /// <summary>The current world's drawer.</summary>
    public static ImmediateDrawer Drawer => GraphicsService.Of(World.Current).Immediate;

    /// <summary>The model matrix that vertices are mapped by.</summary>
    public static Matrix4x4 Matrix => Drawer.Matrix;

    /// <summary>How many matrices the stack holds under the current one.</summary>
    public static int MatrixDepth => Drawer.MatrixDepth;

    /// <summary>Whether a batch is open.</summary>
    public static bool InBatch => Drawer.InBatch;

    /// <summary>Saves the current matrix on the stack.</summary>
    public static void PushMatrix() => Drawer.PushMatrix();

    /// <summary>Takes the last saved matrix back.</summary>
    public static void PopMatrix() => Drawer.PopMatrix();

    /// <summary>Applies a matrix before the current one.</summary>
    public static void MultMatrix(in Matrix4x4 matrix) => Drawer.MultMatrix(matrix);

    /// <summary>Makes the current matrix the identity.</summary>
    public static void LoadIdentity() => Drawer.LoadIdentity();

    /// <summary>Opens a batch of the given primitives.</summary>
    public static void Begin(PrimitiveMode mode) => Drawer.Begin(mode);

    /// <summary>Closes the batch.</summary>
    public static void End() => Drawer.End();

    /// <summary>Sets the colour of the vertices that follow.</summary>
    public static void Color(in Maths.Color color) => Drawer.Color(color);

    /// <summary>Adds a vertex to the open batch.</summary>
    public static void Vertex(in Vector3 vertex) => Drawer.Vertex(vertex);

    /// <summary>Adds a vertex given by its coordinates to the open batch.</summary>
    public static void Vertex3(float x, float y, float z) => Drawer.Vertex(new Vector3(x, y, z));

    /// <summary>Closes an open batch and pops the matrix stack back to the given depth.</summary>
    public static void Restore(int depth) => Drawer.Restore(depth);
}
