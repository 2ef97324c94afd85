namespace Keldor.Platform.Scenes;

/// <summary>The log of the current world. Without a world, lines go to the standard error stream.</summary>
public static class Log
{
    /// <summary>Logs what happened.</summary>
    public static void Info(string message, object? context = null) => Write(LogLevel.Information, message, context, null);

    /// <summary>Logs something unexpected that the game survives.</summary>
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context, null);

    /// <summary>Logs a failure.</summary>
    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context, null);

    /// <summary>Logs an exception as an error.</summary>
    public static void Exception(Exception exception, object? context = null) =>
        Write(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}", context, exception);

    /// <summary>Writes one line at the given level.</summary>
    public static void Write(LogLevel level, string message, object? context, Exception? exception)
    {
        var record = new LogRecord(level, message, context, exception);
        if (World.CurrentOrNull is { } world)
        {
            world.WriteLog(record);
        }
        else
        {
            Console.Error.WriteLine($"{level}: {record}");
        }
    }
}
