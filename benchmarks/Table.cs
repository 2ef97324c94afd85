namespace Keldor.Benchmarks;

/// <summary>One measured line: what was measured against what, the figure, the target and what lies behind it.</summary>
internal sealed record Row(string What, string Against, double? Figure, string Target, bool Holds, string Detail)
{
    /// <summary>A line whose figure is a ratio, which holds when it is at most <paramref name="most"/>.</summary>
    public static Row Ratio(string what, string against, double measured, double baseline, double most, string detail) =>
        new(what, against, measured / baseline, $"<= {most:0.##}x", measured / baseline <= most, detail);

    /// <summary>A line that could not be measured, and why.</summary>
    public static Row Skipped(string what, string why) => new(what, "", null, "", false, "skipped: " + why);
}

/// <summary>Prints rows as a plain text table, each row as soon as it is known, and a summary at the end.</summary>
internal sealed class Table
{
    private const string _format = "{0,-58} {1,-34} {2,9} {3,8} {4,-5} {5}";
    private readonly List<Row> _rows = [];

    public Table() => Console.WriteLine(_format, "What", "Against", "Figure", "Target", "Holds", "Detail");

    public void Add(Row row)
    {
        _rows.Add(row);
        var figure = row.Figure is { } f ? (row.Target.EndsWith('x') ? $"{f:0.00}x" : $"{f:0.###}") : "-";
        var holds = row.Figure is null ? "-" : row.Holds ? "yes" : "NO";
        Console.WriteLine(_format, row.What, row.Against, figure, row.Target, holds, row.Detail);
    }

    public void Summary()
    {
        var measured = _rows.Count(r => r.Figure is not null);
        Console.WriteLine();
        Console.WriteLine($"{_rows.Count(r => r.Holds)} of {measured} measured rows hold; {_rows.Count - measured} skipped.");
    }
}
