using System.Numerics;

namespace Keldor.Platform.Navigation;

/// <summary>
/// The agents' places sorted into square cells at least as wide as any two agents reach together, so that an agent
/// finds its neighbours in the nine cells round its own instead of among every agent. The cells are hashed into a
/// table; two cells that share an entry only hand a few more agents to the caller's own distance test.
/// </summary>
internal sealed class AgentGrid
{
    private int[] _start = new int[33];
    private int[] _cursor = new int[32];
    private int[] _items = new int[16];
    private int _mask;
    private float _size = 1;

    /// <summary>Sorts the first agents' places into cells of the given width.</summary>
    public void Build(Vector2[] positions, int count, float cellSize)
    {
        _size = cellSize;
        var entries = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, count * 2));
        if (_start.Length < entries + 1)
        {
            _start = new int[entries + 1];
            _cursor = new int[entries];
        }

        if (_items.Length < count)
        {
            _items = new int[Math.Max(count, _items.Length * 2)];
        }

        _mask = entries - 1;
        Array.Clear(_start, 0, entries + 1);
        for (var i = 0; i < count; i++)
        {
            _start[Entry(positions[i], 0, 0) + 1]++;
        }

        for (var e = 0; e < entries; e++)
        {
            _start[e + 1] += _start[e];
            _cursor[e] = _start[e];
        }

        for (var i = 0; i < count; i++)
        {
            _items[_cursor[Entry(positions[i], 0, 0)]++] = i;
        }
    }

    /// <summary>Puts into the list the agents above the given index in the nine cells round the point, cell by cell.</summary>
    public void Near(Vector2 point, int above, List<int> found)
    {
        found.Clear();
        Span<int> seen = stackalloc int[9];
        var seenCount = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var entry = Entry(point, dx, dy);
                if (seen[..seenCount].Contains(entry))
                {
                    continue;
                }

                seen[seenCount++] = entry;
                for (var k = _start[entry]; k < _start[entry + 1]; k++)
                {
                    if (_items[k] > above)
                    {
                        found.Add(_items[k]);
                    }
                }
            }
        }
    }

    private int Entry(Vector2 point, int dx, int dy)
    {
        var x = (int)MathF.Floor(point.X / _size) + dx;
        var y = (int)MathF.Floor(point.Y / _size) + dy;
        return (int)((uint)((x * 73856093) ^ (y * 19349663)) & (uint)_mask);
    }
}
