using System.Numerics;

namespace Keldor.Platform.Graphics;

/// <summary>
/// What one frame shows: textured triangles in drawing order, grouped into batches by texture.
/// Its storage is kept from frame to frame, so that a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private Vertex[] _vertices = new Vertex[1024];
    private int[] _indices = new int[1536];
    private readonly List<DrawBatch> _batches = [];
    private readonly List<Texture> _released = [];

    /// <summary>The size of the drawable area in pixels.</summary>
    public Vector2 Viewport { get; set; }

    /// <summary>What the area is cleared to before the triangles are drawn.</summary>
    public Maths.Color ClearColor { get; set; } = Maths.Color.Black;

    /// <summary>The vertices written so far.</summary>
    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, VertexCount);

    /// <summary>The triangle corners written so far, three to a triangle, as indices into the vertices.</summary>
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>The number of vertices written so far.</summary>
    public int VertexCount { get; private set; }

    /// <summary>The number of indices written so far.</summary>
    public int IndexCount { get; private set; }

    /// <summary>The batches in drawing order.</summary>
    public IReadOnlyList<DrawBatch> Batches => _batches;

    /// <summary>Textures let go since the last frame, whose host copies can be freed.</summary>
    public IReadOnlyList<Texture> ReleasedTextures => _released;

    /// <summary>Empties the list for a new frame, keeping its storage.</summary>
    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        _batches.Clear();
        _released.Clear();
    }

    /// <summary>Records that a texture was let go.</summary>
    public void AddReleased(Texture texture) => _released.Add(texture);

    /// <summary>Adds a quad of four corners given clockwise from the top left.</summary>
    public void AddQuad(Texture? texture, in Vertex topLeft, in Vertex topRight, in Vertex bottomRight, in Vertex bottomLeft)
    {
        var start = Reserve(texture, 4, 6);
        _vertices[start] = topLeft;
        _vertices[start + 1] = topRight;
        _vertices[start + 2] = bottomRight;
        _vertices[start + 3] = bottomLeft;
        var i = IndexCount;
        _indices[i] = start;
        _indices[i + 1] = start + 1;
        _indices[i + 2] = start + 2;
        _indices[i + 3] = start;
        _indices[i + 4] = start + 2;
        _indices[i + 5] = start + 3;
        IndexCount += 6;
    }

    /// <summary>Adds triangles whose indices count from the first of the given vertices.</summary>
    public void AddTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        var start = Reserve(texture, vertices.Length, indices.Length);
        vertices.CopyTo(_vertices.AsSpan(start));
        for (var i = 0; i < indices.Length; i++)
        {
            _indices[IndexCount + i] = start + indices[i];
        }

        IndexCount += indices.Length;
    }

    private int Reserve(Texture? texture, int vertexCount, int indexCount)
    {
        if (VertexCount + vertexCount > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + vertexCount));
        }

        if (IndexCount + indexCount > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + indexCount));
        }

        if (_batches.Count > 0 && _batches[^1].Texture == texture)
        {
            var last = _batches[^1];
            _batches[^1] = last with { IndexCount = last.IndexCount + indexCount };
        }
        else
        {
            _batches.Add(new DrawBatch(texture, IndexCount, indexCount));
        }

        var start = VertexCount;
        VertexCount += vertexCount;
        return start;
    }
}
