using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// Lays children out in cells of one size, filling rows (or columns) from a corner; the block of cells sits in
/// the rectangle by the group's alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [Authored] private Vector2 _cellSize = new(100, 100);
    [Authored] private Vector2 _spacing;
    [Authored] private GridCorner _startCorner;
    [Authored] private bool _fillColumnsFirst;
    [Authored] private GridConstraint _constraint;
    [Authored] private int _constraintCount = 2;
    private readonly List<RectTransform> _children = [];

    /// <summary>The size of every cell.</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set => _cellSize = value;
    }

    /// <summary>The space between cells, across and down.</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    /// <summary>The corner the first child takes.</summary>
    public GridCorner StartCorner
    {
        get => _startCorner;
        set => _startCorner = value;
    }

    /// <summary>Whether children fill a column before the next, rather than a row.</summary>
    public bool FillColumnsFirst
    {
        get => _fillColumnsFirst;
        set => _fillColumnsFirst = value;
    }

    /// <summary>What fixes the number of columns or rows.</summary>
    public GridConstraint Constraint
    {
        get => _constraint;
        set => _constraint = value;
    }

    /// <summary>The number of columns or rows that the constraint fixes; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    /// <inheritdoc/>
    public override void Arrange()
    {
        GetChildren(_children);
        var count = _children.Count;
        if (count == 0)
        {
            return;
        }

        var (columns, rows) = Shape(count);
        var perLine = _fillColumnsFirst ? rows : columns;
        var lines = (count + perLine - 1) / perLine;
        var (usedColumns, usedRows) = _fillColumnsFirst ? (lines, Math.Min(rows, count)) : (Math.Min(columns, count), lines);
        var required = new Vector2(
            (usedColumns * _cellSize.X) + ((usedColumns - 1) * _spacing.X),
            (usedRows * _cellSize.Y) + ((usedRows - 1) * _spacing.Y));
        var start = new Vector2(StartOffset(0, required.X), StartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            var (column, row) = _fillColumnsFirst ? (i / perLine, i % perLine) : (i % perLine, i / perLine);
            if (_startCorner is GridCorner.UpperRight or GridCorner.LowerRight)
            {
                column = usedColumns - 1 - column;
            }

            if (_startCorner is GridCorner.LowerLeft or GridCorner.LowerRight)
            {
                row = usedRows - 1 - row;
            }

            Place(_children[i], 0, start.X + ((_cellSize.X + _spacing.X) * column), _cellSize.X);
            Place(_children[i], 1, start.Y + ((_cellSize.Y + _spacing.Y) * row), _cellSize.Y);
        }
    }

    /// <inheritdoc/>
    protected override (float Min, float Preferred, float Flexible) Measure(int axis)
    {
        GetChildren(_children);
        var (columns, rows) = Shape(Math.Max(1, _children.Count));
        var cells = axis == 0 ? columns : rows;
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var size = padding + (cells * _cellSize[axis]) + ((cells - 1) * _spacing[axis]);
        return (size, size, 0);
    }

    // The columns and rows the grid has room for, or that its constraint fixes.
    private (int Columns, int Rows) Shape(int count)
    {
        int Fit(int axis) => Math.Max(1, (int)MathF.Floor((Inner(axis) + _spacing[axis] + 0.001f) / (_cellSize[axis] + _spacing[axis])));
        return _constraint switch
        {
            GridConstraint.FixedColumnCount => (_constraintCount, (count + _constraintCount - 1) / _constraintCount),
            GridConstraint.FixedRowCount => ((count + _constraintCount - 1) / _constraintCount, _constraintCount),
            _ => (Fit(0), Fit(1)),
        };
    }
}
