namespace Keldor.Platform.Graphics;

/// <summary>
/// The triangles of one camera's meshes, kept until all its renderers have drawn and then written out from the
/// furthest to the nearest, so that nearer ones cover further ones.
/// </summary>
internal sealed class DepthQueue
{
    private readonly List<(float Depth, Vertex A, Vertex B, Vertex C)> _triangles = [];
    private readonly List<(float Depth, int Index)> _order = [];
    private readonly Vertex[] _corners = new Vertex[3];

    public int Count => _triangles.Count;

    public void Add(float depth, in Vertex a, in Vertex b, in Vertex c) => _triangles.Add((depth, a, b, c));

    public void Flush(DrawList list)
    {
        if (_triangles.Count == 0)
        {
            return;
        }

        // Stable, so that triangles at one depth keep the order they were given in: the index breaks ties.
        _order.Clear();
        for (var i = 0; i < _triangles.Count; i++)
        {
            _order.Add((_triangles[i].Depth, i));
        }

        _order.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Index.CompareTo(b.Index));
        foreach (var (_, index) in _order)
        {
            var t = _triangles[index];
            _corners[0] = t.A;
            _corners[1] = t.B;
            _corners[2] = t.C;
            list.AddTriangles(null, _corners, [0, 1, 2]);
        }

        _triangles.Clear();
    }
}
