using System.Diagnostics;
using System.Numerics;

namespace Keldor.Benchmarks;

/// <summary>The frame's work without drawing (simulation and draw list) for 500 fighting units, against 100.</summary>
internal static class Scaling
{
    private const int _frames = 300;

    public static Row Measure()
    {
        var small = FrameSeconds(100, out var smallDetail);
        var large = FrameSeconds(500, out var largeDetail);
        return Row.Ratio(
            "Simulation and draw list, 500 fighting units", "the same for 100", large, small, 7,
            $"100: {small * 1000:0.00} ms a frame ({smallDetail}); 500: {large * 1000:0.00} ms ({largeDetail})");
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
