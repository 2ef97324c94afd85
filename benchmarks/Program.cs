namespace Keldor.Benchmarks;

/// <summary>
/// Measures the game's costs as ratios within one run and prints them as a table. With a name, only the measure of
/// that name runs; the child modes are this program started again by a measure.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (Balance.Run(args)) return 0;
        if (args.Length > 0 && ChildModes.TryRun(args[0], out var code))
        {
            return code;
        }

        var only = args.Length > 0 ? args[0] : null;
        var display = Display.Missing();
        var table = new Table();
        Run(table, only, "scaling", null, Scaling.Measure);
        Run(table, only, "allocation", null, SteadyAllocation.Measure);
        Run(table, only, "window", display, WindowFrame.Measure);
        Run(table, only, "spikes", null, () => FrameSpikes.Measure(display is null));
        Run(table, only, "launch", display, LaunchTime.Measure);
        Run(table, only, "memory", display, PeakMemory.Measure);
        Run(table, only, "minimised", display, Minimised.Measure);
        table.Summary();
        return 0;
    }

    private static void Run(Table table, string? only, string name, string? missingDisplay, Func<Row> measure) =>
        Run(table, only, name, missingDisplay, () => [measure()]);

    private static void Run(Table table, string? only, string name, string? missingDisplay, Func<IEnumerable<Row>> measure)
    {
        if (only is not null && only != name)
        {
            return;
        }

        if (missingDisplay is not null)
        {
            table.Add(Row.Skipped(name, "the window rows need a display, and " + missingDisplay));
            return;
        }

        foreach (var row in measure())
        {
            table.Add(row);
        }
    }
}
