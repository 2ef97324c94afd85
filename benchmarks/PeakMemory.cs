/*
 * Starts two child processes one after the other and compares the peak working sets they report
 * about themselves, so this program's own memory stays out of the ratio.
 */
namespace Keldor.Benchmarks;

/// <summary>The peak working set of the game played through its campaign in the window, against a bare SDL window's.</summary>
internal static class PeakMemory
{
    public static Row Measure()
    {
        long bare;
        using (var child = Child.Start("child:bare-window"))
        {
            bare = long.Parse(child.Expect("peak"), System.Globalization.CultureInfo.InvariantCulture);
        }

        long game, firstBase;
        string visited;
        using (var child = Child.Start("child:campaign"))
        {
            // Expect drops lines that don't match, so these three reads must keep the order in
            // which the child prints them. The 600 seconds limit each wait for a line, and every
            // "battle" line starts the wait afresh.
            visited = child.Expect("visited", 600);
            firstBase = long.Parse(child.Expect("first-base"), System.Globalization.CultureInfo.InvariantCulture);
            game = long.Parse(child.Expect("peak"), System.Globalization.CultureInfo.InvariantCulture);
        }

        return Row.Ratio(
            "Peak memory over the campaign, in the window", "the bare window", game, bare, 1.6,
            $"{game / 1048576.0:0} MB against {bare / 1048576.0:0} MB, {firstBase / 1048576.0:0} MB at the first base; battles fought at {visited}");
    }
}
