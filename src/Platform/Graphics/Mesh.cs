using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Graphics;

/// <summary>
/// Triangles in an object's own space: corners and, three to a triangle, indices into them, with the box that holds
/// them. Content names a shape, which the mesh builds the first time it is read.
/// </summary>
public sealed class Mesh : DataAsset
{
    private const int _segments = 24;

    [Authored] private MeshShape _shape;
    private Vector3[]? _vertices;
    private int[] _triangles = [];
    private Bounds _bounds;

    /// <summary>The shape it was built as, or none for one given its triangles.</summary>
    public MeshShape Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            _vertices = null;
        }
    }

    /// <summary>The corners; setting them keeps the old bounds until they are recalculated.</summary>
    public Vector3[] Vertices
    {
        get
        {
            Build();
            return _vertices!;
        }

        set => _vertices = value;
    }

    /// <summary>Three indices into the corners for each triangle.</summary>
    public int[] Triangles
    {
        get
        {
            Build();
            return _triangles;
        }

        set => _triangles = value;
    }

    /// <summary>The box in the mesh's own space that holds every corner, as last recalculated.</summary>
    public Bounds Bounds
    {
        get
        {
            Build();
            return _bounds;
        }
    }

    /// <summary>A mesh of the given shape.</summary>
    public static Mesh Of(MeshShape shape) => new() { Shape = shape, Name = shape.ToString() };

    /// <summary>Works the bounds out again from the corners.</summary>
    public void RecalculateBounds()
    {
        var vertices = Vertices;
        if (vertices.Length == 0)
        {
            _bounds = default;
            return;
        }

        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        _bounds = Bounds.FromMinMax(min, max);
    }

    private void Build()
    {
        if (_vertices is not null)
        {
            return;
        }

        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        switch (_shape)
        {
            case MeshShape.Cube:
                Cube(vertices, triangles);
                break;
            case MeshShape.Sphere:
                Revolve(vertices, triangles, _segments / 2, k => 0.5f * MathF.Sin(MathF.PI * k), k => -0.5f * MathF.Cos(MathF.PI * k), axisIsZ: false);
                break;
            case MeshShape.Cylinder:
                Revolve(vertices, triangles, 3, k => k is > 0 and < 1 ? 0.5f : 0, k => Maths.Maths.Clamp((k * 3) - 1.5f, -0.5f, 0.5f), axisIsZ: true);
                break;
            case MeshShape.Cone:
                Revolve(vertices, triangles, 2, k => k == 0.5f ? 0.5f : 0, k => k == 0 ? -0.5f : k == 0.5f ? -0.5f : 0.5f, axisIsZ: true);
                break;
            case MeshShape.Torus:
                Torus(vertices, triangles);
                break;
            case MeshShape.Quad:
                vertices.AddRange([new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)]);
                triangles.AddRange([0, 1, 2, 0, 2, 3]);
                break;
        }

        _vertices = [.. vertices];
        _triangles = [.. triangles];
        RecalculateBounds();
    }

    private static void Cube(List<Vector3> vertices, List<int> triangles)
    {
        // Each face has its own four corners, so that it can be shaded flat.
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var start = vertices.Count;
            vertices.AddRange([(n - u - v) * 0.5f, (n + u - v) * 0.5f, (n + u + v) * 0.5f, (n - u + v) * 0.5f]);
            triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
    }

    // A surface turned about an axis: rings at the fractions k = 0, 1/rings, ..., 1 of the profile, which gives
    // each ring's radius and its place along the axis.
    private static void Revolve(List<Vector3> vertices, List<int> triangles, int rings, Func<float, float> radius, Func<float, float> along, bool axisIsZ)
    {
        for (var r = 0; r <= rings; r++)
        {
            var k = r / (float)rings;
            for (var s = 0; s < _segments; s++)
            {
                var a = s * 2 * MathF.PI / _segments;
                var (c, d) = (MathF.Cos(a) * radius(k), MathF.Sin(a) * radius(k));
                vertices.Add(axisIsZ ? new Vector3(c, d, along(k)) : new Vector3(c, along(k), d));
            }
        }

        Grid(triangles, rings + 1, wrapRows: false);
    }

    private static void Torus(List<Vector3> vertices, List<int> triangles)
    {
        const float Tube = 0.05f;
        for (var r = 0; r < _segments * 2; r++)
        {
            var a = r * MathF.PI / _segments;
            var centre = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            for (var s = 0; s < _segments; s++)
            {
                var b = s * 2 * MathF.PI / _segments;
                vertices.Add((centre * (0.5f + (Tube * MathF.Cos(b)))) + new Vector3(0, 0, Tube * MathF.Sin(b)));
            }
        }

        Grid(triangles, _segments * 2, wrapRows: true);
    }

    // Two triangles for each cell between neighbouring rings of _segments corners; a closed ring of rings wraps.
    private static void Grid(List<int> triangles, int ringCount, bool wrapRows)
    {
        var cells = wrapRows ? ringCount : ringCount - 1;
        for (var r = 0; r < cells; r++)
        {
            var next = (r + 1) % ringCount;
            for (var s = 0; s < _segments; s++)
            {
                var t = (s + 1) % _segments;
                int a = (r * _segments) + s, b = (r * _segments) + t, c = (next * _segments) + t, d = (next * _segments) + s;
                triangles.AddRange([a, b, c, a, c, d]);
            }
        }
    }
}
