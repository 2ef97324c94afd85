using System.Diagnostics;
using System.Numerics;

namespace Keldor.Benchmarks;

/// <summary>The frame's work without drawing (simulation and draw list) for 500 fighting units, against 100.</summary>
internal static class Scaling
{
    private const int _frames = 300;

    // The two sizes take turns over a few rounds and each size's median is kept, so that a round slowed by the rest
    // of the machine, or by the runtime still compiling, moves neither side much.
    private const int _rounds = 3;

    public static Row Measure()
    {
        var small = new List<double>();
        var large = new List<double>();
        string smallDetail = "", largeDetail = "";
        for (var round = 0; round < _rounds; round++)
        {
            small.Add(FrameSeconds(100, out smallDetail));
            large.Add(FrameSeconds(500, out largeDetail));
        }

        var smallMedian = small.Order().ElementAt(_rounds / 2);
        var largeMedian = large.Order().ElementAt(_rounds / 2);
        var ratios = string.Join(", ", small.Zip(large, (s, l) => $"{l / s:0.0}x"));
        return Row.Ratio(
            "Simulation and draw list, 500 fighting units", "the same for 100", largeMedian, smallMedian, 7,
            $"medians of {_rounds} rounds (each round {ratios}); 100: {smallMedian * 1000:0.00} ms a frame ({smallDetail}); " +
            $"500: {largeMedian * 1000:0.00} ms ({largeDetail})");
    }

    private static double FrameSeconds(int units, out string detail)
    {
        using var battle = ShippedBattle.InBattle(new Vector2(540, 960));
        battle.SendFighters(units);
        // Long enough for the two sides to meet and every unit to be in the fight.
        battle.Host.Step(180);
        var clock = new StageClock(battle.World);
        var watch = new Stopwatch();
        for (var i = 0; i < _frames; i++)
        {
            clock.BeginFrame();
            watch.Start();
            battle.Host.Step();
            watch.Stop();
        }

        detail = $"{battle.UnitsAlive()} alive at the end; {clock.Describe()}";
        return watch.Elapsed.TotalSeconds / _frames;
    }
}
