namespace Keldor.Benchmarks;

/// <summary>From launch to a base that takes taps, against from launch to a bare SDL window's first frame: each the median of a few launches.</summary>
internal static class LaunchTime
{
    private const int _launches = 3;

    public static Row Measure()
    {
        var bare = new List<double>();
        var game = new List<double>();
        for (var i = 0; i < _launches; i++)
        {
            bare.Add(Seconds("child:launch-bare"));
            game.Add(Seconds("child:launch-game"));
        }

        var bareMedian = bare.Order().ElementAt(_launches / 2);
        var gameMedian = game.Order().ElementAt(_launches / 2);
        return Row.Ratio(
            "Launch to a base that takes taps, in the window", "launch to a bare SDL window's first frame", gameMedian, bareMedian, 4,
            $"{gameMedian * 1000:0} ms against {bareMedian * 1000:0} ms (medians of {_launches})");
    }

    private static double Seconds(string mode)
    {
        using var child = Child.Start(mode);
        child.Expect("ready");
        return child.Watch.Elapsed.TotalSeconds;
    }
}
