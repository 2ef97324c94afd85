namespace Keldor.Platform.Scenes;

/// <summary>Somewhere log lines go: the console, or a test's capture.</summary>
public interface ILogSink
{
    /// <summary>Takes one line.</summary>
    void Write(in LogRecord record);
}
