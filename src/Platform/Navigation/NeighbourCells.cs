using System.Numerics;

namespace Keldor.Platform.Navigation;

/// <summary>
/// Agents sorted by where they stand into square cells, so that those near a point are looked for in the few cells
/// round it rather than among all. It is laid anew from the positions whenever they are wanted, into arrays kept from
/// one step to the next. Where it cannot place the agents (a position or size that is not a number), one cell holds
/// them all and every search finds every agent, as a search of all would.
/// </summary>
internal sealed class NeighbourCells
{
    private int[] _start = new int[65];
    private int[] _members = new int[64];
    private int[] _cellOf = new int[64];
    private Vector2[] _placed = new Vector2[64];
    private Vector2 _origin;
    private float _cellSize = 1;
    private int _width = 1;
    private int _height = 1;

    /// <summary>Sorts the agents at the given positions into cells of about the given side.</summary>
    public void Build(ReadOnlySpan<Vector2> positions, float cellSize)
    {
        var count = positions.Length;
        if (_placed.Length < count)
        {
            _members = new int[count * 2];
            _cellOf = new int[count * 2];
            _placed = new Vector2[count * 2];
        }

        positions.CopyTo(_placed);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var placeable = float.IsFinite(cellSize) && cellSize > 0;
        foreach (var p in positions)
        {
            placeable &= float.IsFinite(p.X) && float.IsFinite(p.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        Lay(placeable, min, max, cellSize, count);
        var cells = _width * _height;
        if (_start.Length < cells + 1)
        {
            _start = new int[(cells * 2) + 1];
        }

        // A counting sort: each cell's members in the order of the agents.
        Array.Clear(_start, 0, cells + 1);
        for (var i = 0; i < count; i++)
        {
            var cell = (Row(positions[i].Y, false) * _width) + Column(positions[i].X, false);
            _cellOf[i] = cell;
            _start[cell + 1]++;
        }

        for (var cell = 0; cell < cells; cell++)
        {
            _start[cell + 1] += _start[cell];
        }

        for (var i = 0; i < count; i++)
        {
            _members[_start[_cellOf[i]]++] = i;
        }

        // Filling moved each start on to the next cell's; move them back.
        for (var cell = cells; cell > 0; cell--)
        {
            _start[cell] = _start[cell - 1];
        }

        _start[0] = 0;
    }

    /// <summary>
    /// Writes into the buffer, in rising order, every agent from the given index on that stood within the reach of
    /// the point (across x and y) when the cells were laid, and perhaps a few more; returns how many it wrote.
    /// </summary>
    public int Gather(Vector2 point, float reach, int first, int[] into)
    {
        int x0 = Column(point.X - reach, false), x1 = Column(point.X + reach, true);
        int y0 = Row(point.Y - reach, false), y1 = Row(point.Y + reach, true);
        var found = 0;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = (y * _width) + x;
                for (var k = _start[cell]; k < _start[cell + 1]; k++)
                {
                    if (_members[k] >= first)
                    {
                        into[found++] = _members[k];
                    }
                }
            }
        }

        into.AsSpan(0, found).Sort();
        return found;
    }

    /// <summary>How far the agent has come from where it stood when the cells were laid.</summary>
    public float Moved(int agent, Vector2 position) => Vector2.Distance(_placed[agent], position);

    private void Lay(bool placeable, Vector2 min, Vector2 max, float cellSize, int count)
    {
        var extent = max - min;
        if (!placeable || !float.IsFinite(extent.X) || !float.IsFinite(extent.Y))
        {
            _origin = Vector2.Zero;
            _cellSize = 1;
            _width = _height = 1;
            return;
        }

        // Agents strewn far apart would make a grid of mostly empty cells: wider cells keep it to a few for each agent.
        var most = (4f * count) + 16;
        var cells = ((extent.X / cellSize) + 1) * ((extent.Y / cellSize) + 1);
        _cellSize = cells > most ? cellSize * MathF.Sqrt(cells / most) : cellSize;
        _origin = min;
        _width = (int)(extent.X / _cellSize) + 1;
        _height = (int)(extent.Y / _cellSize) + 1;
    }

    // The cells of a point outside the grid are those at its edge, and a bound that is not a number opens the search
    // to the whole grid.
    private int Column(float x, bool upper) => Index((x - _origin.X) / _cellSize, _width, upper);

    private int Row(float y, bool upper) => Index((y - _origin.Y) / _cellSize, _height, upper);

    private static int Index(float at, int cells, bool upper)
    {
        if (float.IsNaN(at))
        {
            return upper ? cells - 1 : 0;
        }

        return at <= 0 ? 0 : at >= cells - 1 ? cells - 1 : (int)at;
    }
}
