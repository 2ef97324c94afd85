using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Scenes;

/// <summary>Keeps every log line for a test to read.</summary>
internal sealed class ListSink : ILogSink
{
    public List<LogRecord> Records { get; } = [];

    public void Write(in LogRecord record) => Records.Add(record);
}
