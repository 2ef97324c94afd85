using System.Numerics;

namespace Keldor.Platform.Navigation;

/// <summary>
/// The walkable area cut into square cells, each open or blocked, and the ways through it: A* over the cells in
/// eight directions (never cutting a blocked corner), then pulled straight between points that see each other.
/// </summary>
internal sealed class NavigationGrid
{
    private static readonly (int X, int Y, float Cost)[] _steps =
    [
        (1, 0, 1), (-1, 0, 1), (0, 1, 1), (0, -1, 1),
        (1, 1, MathF.Sqrt(2)), (1, -1, MathF.Sqrt(2)), (-1, 1, MathF.Sqrt(2)), (-1, -1, MathF.Sqrt(2)),
    ];

    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _cells = [];
    private readonly List<Vector2> _points = [];
    private bool[] _blocked = [];
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int _search;

    public Vector2 Origin { get; private set; }

    public float CellSize { get; private set; } = 1;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Changes each time the cells are laid anew, so that paths know to check themselves.</summary>
    public int Version { get; private set; }

    /// <summary>Lays the cells over the given bounds, all blocked, for the caller to open and close.</summary>
    public void Reset(Vector2 min, Vector2 max, float cellSize)
    {
        CellSize = MathF.Max(0.01f, cellSize);
        Origin = min;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / CellSize));
        Height = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / CellSize));
        var count = Width * Height;
        if (_blocked.Length != count)
        {
            _blocked = new bool[count];
            _cost = new float[count];
            _parent = new int[count];
            _seen = new int[count];
            _search = 0;
        }

        Array.Fill(_blocked, true);
        Version++;
    }

    public Vector2 CenterOf(int cell) => Origin + (new Vector2((cell % Width) + 0.5f, (cell / Width) + 0.5f) * CellSize);

    public void SetBlocked(int cell, bool blocked) => _blocked[cell] = blocked;

    /// <summary>Whether the point lies on an open cell.</summary>
    public bool IsWalkable(Vector2 point)
    {
        var cell = CellOf(point);
        return cell >= 0 && !_blocked[cell];
    }

    /// <summary>Whether a straight walk between two points stays on open cells.</summary>
    public bool IsClear(Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        var steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        for (var i = 0; i <= steps; i++)
        {
            if (!IsWalkable(Vector2.Lerp(from, to, i / (float)steps)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A way from one point to the open point nearest the other, as corners after the start, into the list.
    /// False when no open cell joins them.
    /// </summary>
    public bool FindPath(Vector2 from, Vector2 to, List<Vector2> corners)
    {
        corners.Clear();
        var start = IsWalkable(from) ? CellOf(from) : NearestOpenCell(from);
        var goal = IsWalkable(to) ? CellOf(to) : NearestOpenCell(to);
        if (start < 0 || goal < 0 || !Search(start, goal))
        {
            return false;
        }

        _cells.Clear();
        for (var cell = goal; cell != start; cell = _parent[cell])
        {
            _cells.Add(cell);
        }

        _points.Clear();
        _points.Add(IsWalkable(from) ? from : CenterOf(start));
        for (var i = _cells.Count - 1; i > 0; i--)
        {
            _points.Add(CenterOf(_cells[i]));
        }

        _points.Add(IsWalkable(to) ? to : CenterOf(goal));
        Pull(from, corners);
        return true;
    }

    private int CellOf(Vector2 point)
    {
        var local = (point - Origin) / CellSize;
        var x = (int)MathF.Floor(local.X);
        var y = (int)MathF.Floor(local.Y);
        return x < 0 || y < 0 || x >= Width || y >= Height ? -1 : (y * Width) + x;
    }

    private int NearestOpenCell(Vector2 point)
    {
        var local = (point - Origin) / CellSize;
        var cx = Math.Clamp((int)MathF.Floor(local.X), 0, Width - 1);
        var cy = Math.Clamp((int)MathF.Floor(local.Y), 0, Height - 1);
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        var reach = Math.Max(Width, Height);
        for (var ring = 0; ring <= reach; ring++)
        {
            // A cell of a farther ring is at least (ring - 1) cells away; stop once that cannot beat the best.
            if (best >= 0 && (ring - 1) * CellSize > bestDistance)
            {
                break;
            }

            for (var y = cy - ring; y <= cy + ring; y++)
            {
                if (y < 0 || y >= Height)
                {
                    continue;
                }

                var edge = y == cy - ring || y == cy + ring;
                for (var x = cx - ring; x <= cx + ring; x += edge ? 1 : 2 * ring)
                {
                    if (x >= 0 && x < Width && !_blocked[(y * Width) + x])
                    {
                        var d = Vector2.Distance(CenterOf((y * Width) + x), point);
                        if (d < bestDistance)
                        {
                            (best, bestDistance) = ((y * Width) + x, d);
                        }
                    }

                    if (ring == 0)
                    {
                        break;
                    }
                }
            }
        }

        return best;
    }

    private bool Search(int start, int goal)
    {
        _search++;
        _open.Clear();
        _cost[start] = 0;
        _parent[start] = start;
        _seen[start] = _search;
        _open.Enqueue(start, Estimate(start, goal));
        while (_open.TryDequeue(out var cell, out var priority))
        {
            if (cell == goal)
            {
                return true;
            }

            if (priority - Estimate(cell, goal) > _cost[cell] + 1e-4f)
            {
                continue;
            }

            int x = cell % Width, y = cell / Width;
            foreach (var (dx, dy, step) in _steps)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= Width || ny >= Height)
                {
                    continue;
                }

                var next = (ny * Width) + nx;
                if (_blocked[next] || (dx != 0 && dy != 0 && (_blocked[(y * Width) + nx] || _blocked[(ny * Width) + x])))
                {
                    continue;
                }

                var cost = _cost[cell] + (step * CellSize);
                if (_seen[next] != _search || cost < _cost[next])
                {
                    _seen[next] = _search;
                    _cost[next] = cost;
                    _parent[next] = cell;
                    _open.Enqueue(next, cost + Estimate(next, goal));
                }
            }
        }

        return false;
    }

    private float Estimate(int cell, int goal)
    {
        var dx = Math.Abs((cell % Width) - (goal % Width));
        var dy = Math.Abs((cell / Width) - (goal / Width));
        return (Math.Max(dx, dy) + ((MathF.Sqrt(2) - 1) * Math.Min(dx, dy))) * CellSize;
    }

    /// <summary>Keeps only the points where the way must turn: from each kept point, the farthest one it sees.</summary>
    private void Pull(Vector2 from, List<Vector2> corners)
    {
        // A start off the open cells first steps onto the nearest one, from where sight lines count.
        var anchor = _points[0];
        if (anchor != from)
        {
            corners.Add(anchor);
        }

        var i = 1;
        while (i < _points.Count)
        {
            var far = i;
            for (var j = _points.Count - 1; j > i; j--)
            {
                if (IsClear(anchor, _points[j]))
                {
                    far = j;
                    break;
                }
            }

            corners.Add(_points[far]);
            anchor = _points[far];
            i = far + 1;
        }
    }
}
