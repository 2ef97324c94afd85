using System.Diagnostics;

namespace Keldor.Benchmarks;

/// <summary>The processor time the game takes while its window is minimised, as a share of one core.</summary>
internal static class Minimised
{
    private static readonly TimeSpan _settle = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan _measured = TimeSpan.FromSeconds(10);

    public static Row Measure()
    {
        using var child = Child.Start("child:minimised");
        child.Expect("minimised");
        // The base's first tunes may still be rendering on worker threads; they are done well within this.
        Thread.Sleep(_settle);
        child.Process.Refresh();
        var before = child.Process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        Thread.Sleep(_measured);
        child.Process.Refresh();
        var used = child.Process.TotalProcessorTime - before;
        var share = used.TotalSeconds / watch.Elapsed.TotalSeconds;
        child.Tell("quit");
        return new Row(
            "Processor time while minimised", "one core", share * 100, "< 1 %", share < 0.01,
            $"{used.TotalMilliseconds:0} ms of processor time in {watch.Elapsed.TotalSeconds:0} s");
    }
}
