using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;

namespace Core.Draw;

/// <summary>
/// Lines, triangles and quads through the platform's immediate-mode drawing: polylines, line lists, wire cubes,
/// bounds, triangle and quad lists, a filled rectangle, a circle sector and a filled fan. Each operation opens one
/// batch, sets its colour, emits its vertices and closes the batch; it never picks a material.
/// </summary>
public static partial class Drawing
{
    // The unit cube about the origin.
    private static readonly Vector3[] _cubeVertices =
    [
        new(-0.5f, -0.5f, -0.5f),
        new(-0.5f, 0.5f, -0.5f),
        new(0.5f, 0.5f, -0.5f),
        new(0.5f, -0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f),
        new(-0.5f, 0.5f, 0.5f),
        new(0.5f, 0.5f, 0.5f),
        new(0.5f, -0.5f, 0.5f),
    ];

    // Twelve edges as pairs: the near face, the far face, then the four that join them.
    private static readonly int[] _cubeVertexIndexes = [0, 1, 1, 2, 2, 3, 3, 0, 4, 5, 5, 6, 6, 7, 7, 4, 0, 4, 1, 5, 2, 6, 3, 7];

    /// <summary>One segment from start to end.</summary>
    public static void DrawLine(in Vector3 start, in Vector3 end, in Color color)
    {
        ImmediateDrawing.Begin(PrimitiveMode.Lines);
        ImmediateDrawing.Color(color);
        ImmediateDrawing.Vertex(start);
        ImmediateDrawing.Vertex(end);
        ImmediateDrawing.End();
    }

    /// <summary>Segments from each point to the next; nothing for a null list.</summary>
    public static void DrawPolyline(List<Vector3>? linePoints, in Color color)
    {
        if (linePoints is null)
        {
            return;
        }

        ImmediateDrawing.Begin(PrimitiveMode.Lines);
        ImmediateDrawing.Color(color);
        for (var i = 1; i < linePoints.Count; i++)
        {
            ImmediateDrawing.Vertex(linePoints[i - 1]);
            ImmediateDrawing.Vertex(linePoints[i]);
        }

        ImmediateDrawing.End();
    }

    /// <summary>Segments from the points taken in pairs; nothing for a null list.</summary>
    public static void DrawLines(List<Vector3>? lines, in Color color) => DrawGroups(lines, color, PrimitiveMode.Lines, 2);

    /// <summary>Triangles from the points taken in threes; nothing for a null list.</summary>
    public static void DrawTriangles(List<Vector3>? lines, in Color color) => DrawGroups(lines, color, PrimitiveMode.Triangles, 3);

    /// <summary>Quads from the points taken in fours; nothing for a null list.</summary>
    public static void DrawQuads(List<Vector3>? lines, in Color color) => DrawGroups(lines, color, PrimitiveMode.Quads, 4);

    /// <summary>A filled rectangle as the triangles (bottom-left, top-left, top-right) and (bottom-left, top-right, bottom-right).</summary>
    public static void DrawRectangle(in Vector3 bottomLeftPoint, in Vector3 topLeftPoint, in Vector3 topRightPoint, in Vector3 bottomRightPoint, in Color color) =>
        DrawTriangles([bottomLeftPoint, topLeftPoint, topRightPoint, bottomLeftPoint, topRightPoint, bottomRightPoint], color);

    /// <summary>The twelve edges of a box of the given size about the position.</summary>
    public static void DrawWireCube(in Vector3 position, in Vector3 size, in Color color)
    {
        ImmediateDrawing.Begin(PrimitiveMode.Lines);
        ImmediateDrawing.Color(color);
        for (var k = 0; k < _cubeVertexIndexes.Length; k += 2)
        {
            ImmediateDrawing.Vertex(position + (_cubeVertices[_cubeVertexIndexes[k]] * size));
            ImmediateDrawing.Vertex(position + (_cubeVertices[_cubeVertexIndexes[k + 1]] * size));
        }

        ImmediateDrawing.End();
    }

    /// <summary>The unit cube's edges under the matrix, which is applied between a push and a pop of the matrix state.</summary>
    public static void DrawWireCube(in Color color, in Matrix4x4 matrix)
    {
        ImmediateDrawing.PushMatrix();
        ImmediateDrawing.MultMatrix(matrix);
        ImmediateDrawing.Begin(PrimitiveMode.Lines);
        ImmediateDrawing.Color(color);
        foreach (var index in _cubeVertexIndexes)
        {
            ImmediateDrawing.Vertex(_cubeVertices[index]);
        }

        ImmediateDrawing.End();
        ImmediateDrawing.PopMatrix();
    }

    /// <summary>The unit cube's edges under the matrix, each of the 24 edge ends in its own colour.</summary>
    public static void DrawColoredWireCube(Color[] vertexColors, in Matrix4x4 matrix)
    {
        ImmediateDrawing.PushMatrix();
        ImmediateDrawing.MultMatrix(matrix);
        ImmediateDrawing.Begin(PrimitiveMode.Lines);
        for (var k = 0; k < _cubeVertexIndexes.Length; k++)
        {
            ImmediateDrawing.Color(vertexColors[k]);
            ImmediateDrawing.Vertex(_cubeVertices[_cubeVertexIndexes[k]]);
        }

        ImmediateDrawing.End();
        ImmediateDrawing.PopMatrix();
    }

    /// <summary>The edges of a box of the given size about the position, turned by rotationY degrees about the vertical axis.</summary>
    public static void DrawWireCube(in Vector3 position, in Vector3 size, in Color color, float rotationY)
    {
        var angle = -rotationY * 0.017453292f;
        var c = MathF.Cos(angle);
        var s = MathF.Sin(angle);
        ImmediateDrawing.Begin(PrimitiveMode.Lines);
        ImmediateDrawing.Color(color);
        foreach (var index in _cubeVertexIndexes)
        {
            var v = _cubeVertices[index] * size;
            ImmediateDrawing.Vertex(new Vector3(position.X + (c * v.X) - (s * v.Z), position.Y + v.Y, position.Z + (s * v.X) + (c * v.Z)));
        }

        ImmediateDrawing.End();
    }

    /// <summary>The edges of the box, as a wire cube of its centre and twice its extents.</summary>
    public static void DrawBounds(in Bounds bounds, in Color color) => DrawWireCube(bounds.Center, 2 * bounds.Extents, color);

    /// <summary>
    /// Points of the arc from the start angle over the sector angle (degrees, each wrapped into [0, 360)) in the plane
    /// z = 0, every 0.01 radians, sent as a line list: the arc shows as dashes, and a full circle wraps to no arc.
    /// </summary>
    public static void DrawSectorCircle(float sectorStartAngle, float sectorAngle, float radius, in Vector2 center, in Color color)
    {
        var start = Maths.Repeat(sectorStartAngle, 360) * 0.017453292f;
        var end = start + (Maths.Repeat(sectorAngle, 360) * 0.017453292f);
        ImmediateDrawing.Begin(PrimitiveMode.Lines);
        ImmediateDrawing.Color(color);
        for (var angle = start; angle <= end; angle += 0.01f)
        {
            ImmediateDrawing.Vertex(new Vector3((MathF.Cos(angle) * radius) + center.X, (MathF.Sin(angle) * radius) + center.Y, 0));
        }

        ImmediateDrawing.End();
    }

    /// <summary>A fan of triangles from each rim point and the next to the rim's centroid, not closed; nothing for a null or empty list.</summary>
    public static void DrawFilledCircle(List<Vector3>? lines, in Color color)
    {
        if (lines is null || lines.Count == 0)
        {
            return;
        }

        var sum = Vector3.Zero;
        foreach (var point in lines)
        {
            sum += point;
        }

        var centroid = sum / lines.Count;
        ImmediateDrawing.Begin(PrimitiveMode.Triangles);
        ImmediateDrawing.Color(color);
        for (var i = 1; i < lines.Count; i++)
        {
            ImmediateDrawing.Vertex(lines[i - 1]);
            ImmediateDrawing.Vertex(lines[i]);
            ImmediateDrawing.Vertex(centroid);
        }

        ImmediateDrawing.End();
    }

    // An incomplete last group reaches past the list's end and raises its index error there.
    private static void DrawGroups(List<Vector3>? points, in Color color, PrimitiveMode mode, int size)
    {
        if (points is null)
        {
            return;
        }

        ImmediateDrawing.Begin(mode);
        ImmediateDrawing.Color(color);
        for (var i = 0; i < points.Count; i += size)
        {
            for (var k = 0; k < size; k++)
            {
                ImmediateDrawing.Vertex(points[i + k]);
            }
        }

        ImmediateDrawing.End();
    }

    // The quads of a square prism from axisStart to axisEnd: both caps, then the four sides.
    private static void AddQuads(in Vector3 axisStart, in Vector3 axisEnd, in Vector3 axisOtherDirection1, in Vector3 axisOtherDirection2, float width, List<Vector3> resultsBuffer)
    {
        var s = GetBaseSquare(axisStart, axisOtherDirection1, axisOtherDirection2, width);
        var e = GetBaseSquare(axisEnd, axisOtherDirection1, axisOtherDirection2, width);
        resultsBuffer.AddRange([s.bottomLeft, s.topLeft, s.topRight, s.bottomRight]);
        resultsBuffer.AddRange([e.bottomLeft, e.topLeft, e.topRight, e.bottomRight]);
        for (var i = 0; i < 4; i++)
        {
            resultsBuffer.AddRange([s[i], e[i], e[i + 1], s[i + 1]]);
        }
    }

    private static Square GetBaseSquare(in Vector3 axisEnd, in Vector3 axisOtherDirection1, in Vector3 axisOtherDirection2, float size) => new()
    {
        bottomLeft = axisEnd + ((axisOtherDirection1 - axisOtherDirection2) * size),
        topLeft = axisEnd + ((axisOtherDirection1 + axisOtherDirection2) * size),
        topRight = axisEnd - ((axisOtherDirection1 - axisOtherDirection2) * size),
        bottomRight = axisEnd - ((axisOtherDirection1 + axisOtherDirection2) * size),
    };
}
