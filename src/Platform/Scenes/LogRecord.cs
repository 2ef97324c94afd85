namespace Keldor.Platform.Scenes;

/// <summary>One line of the log, with the object it is about, if any.</summary>
public readonly record struct LogRecord(LogLevel Level, string Message, object? Context, Exception? Exception)
{
    /// <summary>The line as it is printed: the message, then the context's text and the exception, if any.</summary>
    public override string ToString()
    {
        var text = Context is null ? Message : $"{Message} (in {Context})";
        return Exception is null ? text : $"{text}{Environment.NewLine}{Exception}";
    }
}
