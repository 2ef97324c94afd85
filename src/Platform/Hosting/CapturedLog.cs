using Keldor.Platform.Scenes;

namespace Keldor.Platform.Hosting;

/// <summary>Keeps every log line of a run, for a test to read and check.</summary>
public sealed class CapturedLog : ILogSink
{
    private readonly List<LogRecord> _records = [];

    /// <summary>Every line so far, in order.</summary>
    public IReadOnlyList<LogRecord> Records => _records;

    /// <summary>The messages of the given level.</summary>
    public IEnumerable<string> Messages(LogLevel level) => _records.Where(r => r.Level == level).Select(r => r.Message);

    /// <summary>The errors so far.</summary>
    public IEnumerable<LogRecord> Errors => _records.Where(r => r.Level == LogLevel.Error);

    /// <summary>Forgets every line so far.</summary>
    public void Clear() => _records.Clear();

    /// <inheritdoc/>
    public void Write(in LogRecord record) => _records.Add(record);
}
