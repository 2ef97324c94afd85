/*
 * Registers itself as its world's log sink, so that whatever is logged while a test steps the
 * world lands in Lines, where Messages filters it by level.
 */
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests;

/// <summary>A world for one test, with every log line kept.</summary>
internal sealed class TestWorld : IDisposable, ILogSink
{
    public TestWorld()
    {
        World = new World(new WorldOptions { Seed = 7 });
        World.AddLogSink(this);
    }

    public World World { get; }

    public List<LogRecord> Lines { get; } = [];

    /// <summary>
    /// Evaluated on enumeration, so it reflects Lines at that moment.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Write(in LogRecord record) => Lines.Add(record);

    public void Frame(double seconds = 0.02) => World.Step(TimeSpan.FromSeconds(seconds));

    public void Dispose() => World.Dispose();
}
