namespace Keldor.Platform.Tests;

/// <summary>Counts what steady work allocates on the calling thread.</summary>
internal static class Allocations
{
    /// <summary>
    /// The fewest bytes that the given number of runs of the work allocated, over a few attempts. Work that allocates
    /// each time it runs shows in every attempt; the runtime's own rare bookkeeping under a loaded machine does not.
    /// </summary>
    public static long Fewest(Action work, int runs = 100, int attempts = 3)
    {
        var fewest = long.MaxValue;
        for (var attempt = 0; attempt < attempts && fewest > 0; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < runs; i++)
            {
                work();
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
