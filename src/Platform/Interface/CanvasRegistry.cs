namespace Keldor.Platform.Interface;

/// <summary>The enabled canvases of one world, and the outermost of them in drawing order.</summary>
internal sealed class CanvasRegistry
{
    private readonly List<Canvas> _enabled = [];
    private readonly List<Canvas> _ordered = [];

    /// <summary>The outermost canvases in drawing order, as of the last <see cref="Sort"/>.</summary>
    public IReadOnlyList<Canvas> Ordered => _ordered;

    public void Add(Canvas canvas)
    {
        if (!_enabled.Contains(canvas))
        {
            _enabled.Add(canvas);
        }
    }

    public void Remove(Canvas canvas) => _enabled.Remove(canvas);

    /// <summary>
    /// Orders the outermost canvases: world canvases, then screen canvases, each by sorting order; ties keep the
    /// order in which the canvases were enabled.
    /// </summary>
    public void Sort()
    {
        _ordered.Clear();
        foreach (var canvas in _enabled)
        {
            if (!canvas.IsRoot)
            {
                continue;
            }

            // An insertion sort: few canvases, stable, and nothing allocated.
            var i = _ordered.Count;
            _ordered.Add(canvas);
            while (i > 0 && Compare(_ordered[i - 1], _ordered[i]) > 0)
            {
                (_ordered[i - 1], _ordered[i]) = (_ordered[i], _ordered[i - 1]);
                i--;
            }
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var kind = (a.Mode == CanvasMode.Screen).CompareTo(b.Mode == CanvasMode.Screen);
        return kind != 0 ? kind : a.SortingOrder.CompareTo(b.SortingOrder);
    }
}
