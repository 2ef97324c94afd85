using System.Diagnostics;
using Keldor.Platform.Scenes;

namespace Keldor.Benchmarks;

/// <summary>
/// Stopwatch sampling of a world's frame: a mark at the end of every step of the frame, after the world's own work
/// and its services' in that step, adding up the time and the bytes allocated on this thread in each step.
/// </summary>
internal sealed class StageClock
{
    private static readonly FrameStage[] _stages = Enum.GetValues<FrameStage>();
    private readonly double[] _seconds = new double[_stages.Length];
    private readonly long[] _bytes = new long[_stages.Length];
    private long _lastTime;
    private long _lastBytes;

    public StageClock(World world)
    {
        for (var i = 0; i < _stages.Length; i++)
        {
            world.AddStage(_stages[i], new Mark(this, i));
        }
    }

    public int Frames { get; private set; }

    /// <summary>Call just before the world's frame.</summary>
    public void BeginFrame()
    {
        Frames++;
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
        _lastTime = Stopwatch.GetTimestamp();
    }

    public void Reset()
    {
        Array.Clear(_seconds);
        Array.Clear(_bytes);
        Frames = 0;
    }

    /// <summary>The bytes per frame that the given steps allocated.</summary>
    public double BytesPerFrame(params FrameStage[] stages) => stages.Sum(s => _bytes[(int)s]) / (double)Math.Max(1, Frames);

    /// <summary>Each step's share: milliseconds and bytes per frame, the costly ones first.</summary>
    public string Describe()
    {
        var parts = _stages
            .Select((s, i) => (Stage: s, Ms: _seconds[i] * 1000 / Math.Max(1, Frames), Bytes: _bytes[i] / (double)Math.Max(1, Frames)))
            .Where(p => p.Ms >= 0.005 || p.Bytes > 0)
            .OrderByDescending(p => p.Ms)
            .Select(p => p.Bytes > 0 ? $"{p.Stage} {p.Ms:0.00} ms {p.Bytes:0} B" : $"{p.Stage} {p.Ms:0.00} ms");
        return string.Join(", ", parts);
    }

    private void Record(int index)
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        _seconds[index] += Stopwatch.GetElapsedTime(_lastTime, now).TotalSeconds;
        _bytes[index] += bytes - _lastBytes;
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
        _lastTime = Stopwatch.GetTimestamp();
    }

    private sealed class Mark(StageClock clock, int index) : IFrameStage
    {
        public void Run() => clock.Record(index);
    }
}
