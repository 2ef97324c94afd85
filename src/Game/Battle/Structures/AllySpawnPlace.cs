using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// The standing area in front of the castle where sent allies wait: a square lattice of cells over a rectangle,
/// filled from the row of smallest y, with a sweep every few seconds that frees the cells of dead allies. An ally
/// holds at most one cell.
/// </summary>
public class AllySpawnPlace : Component, IHasTeamType
{
    [Authored] private TeamType _teamType;
    [Authored] private bool _isPriorityTarget;
    [Authored] private int _width = 3;
    [Authored] private int _height = 2;
    [Authored] private int _cellCount = 5;

    private readonly List<AllySpawnPlaceCellData> _cellData = [];
    private readonly float _checkChellsTimer = 5;
    private Vector2 _cellSize;
    private AllySpawnPlaceCellData? _centerCellUpperRow;
    private float _checkChellsTimerCurrent;

    /// <summary>The rectangle's width in world units.</summary>
    public int Width => _width;

    /// <summary>The rectangle's height in world units.</summary>
    public int Height => _height;

    /// <summary>The cells along each side.</summary>
    public int CellCount => _cellCount;

    /// <inheritdoc/>
    public TeamType TeamType => _teamType;

    /// <inheritdoc/>
    public bool IsPriorityTarget => _isPriorityTarget;

    /// <summary>The cells, column by column.</summary>
    public IReadOnlyList<AllySpawnPlaceCellData> Cells => _cellData;

    /// <summary>
    /// Gives the ally a free cell of the lowest row with one, at random within the row, and frees any other cell it
    /// held. With every cell held it gets the middle cell of the lowest row (one of the two middle ones for an even
    /// cell count), shared and not recorded. Null only for a grid without cells.
    /// </summary>
    public AllySpawnPlaceCellData? GetTarget(AllyCharacter allyCharacter)
    {
        ArgumentNullException.ThrowIfNull(allyCharacter);
        if (_cellData.Count == 0)
        {
            // An ally sent before the grid's first frame still finds its cells.
            CalculateCellCenters();
        }

        foreach (var cell in _cellData)
        {
            if (cell.AllyCharacter == allyCharacter)
            {
                cell.Release();
            }
        }

        foreach (var row in _cellData.GroupBy(c => c.Center.Y).OrderBy(r => r.Key))
        {
            var free = row.Where(c => c.IsFree).ToList();
            if (free.Count > 0)
            {
                var cell = free[Rng.Range(0, free.Count)];
                cell.Occupy(allyCharacter);
                return cell;
            }
        }

        return _centerCellUpperRow;
    }

    /// <summary>Frees the first cell that the ally holds; nothing happens when it holds none.</summary>
    public void Release(AllyCharacter allyCharacter) => _cellData.Find(c => c.AllyCharacter == allyCharacter)?.Release();

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (_cellData.Count == 0)
        {
            CalculateCellCenters();
        }
    }

    /// <summary>Every few seconds of scaled time, frees the cells of allies that died or are gone.</summary>
    protected override void OnFrame()
    {
        _checkChellsTimerCurrent += Time.Delta;
        if (_checkChellsTimerCurrent < _checkChellsTimer)
        {
            return;
        }

        _checkChellsTimerCurrent = 0;
        foreach (var cell in _cellData)
        {
            if (cell.AllyCharacter is { } ally && (!ally.IsAlive || ally.Health <= 0))
            {
                cell.Release();
            }
        }
    }

    private void CalculateCellCenters()
    {
        _cellData.Clear();
        _centerCellUpperRow = null;
        _cellSize = new Vector2((float)_width / _cellCount, (float)_height / _cellCount);
        var origin = Transform.Position;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < _cellCount; i++)
        {
            for (var j = 0; j < _cellCount; j++)
            {
                var center = new Vector2(
                    ((i + 0.5f) * _cellSize.X) - (0.5f * _width) + origin.X,
                    ((j + 0.5f) * _cellSize.Y) - (0.5f * _height) + origin.Y);
                var cell = new AllySpawnPlaceCellData(_teamType, center, new Target(center, this));
                _cellData.Add(cell);
                // The cell of row 0 nearest the grid's middle: the middle one, or with an even count one of the two
                // middle ones, so that a full grid still has a cell to give.
                var offCentre = MathF.Abs(center.X - origin.X);
                if (j == 0 && offCentre < nearest)
                {
                    _centerCellUpperRow = cell;
                    nearest = offCentre;
                }
            }
        }
    }
}
