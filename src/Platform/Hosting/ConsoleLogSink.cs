using Keldor.Platform.Scenes;
using Microsoft.Extensions.Logging;
using ExtensionsLogLevel = Microsoft.Extensions.Logging.LogLevel;
using LogLevel = Keldor.Platform.Scenes.LogLevel;

namespace Keldor.Platform.Hosting;

/// <summary>
/// Writes log lines to the console: warnings and errors by default, everything when the environment variable
/// KELDOR_LOG is "information".
/// </summary>
public sealed class ConsoleLogSink : ILogSink, IDisposable
{
    // Setting up the console logger costs a good tenth of a second at start-up, and a run that goes well may never
    // write a line: it is set up when the first line that its level lets through comes.
    private readonly Lazy<ILoggerFactory> _factory;
    private readonly Lazy<ILogger> _logger;
    private readonly ExtensionsLogLevel _minimum;

    /// <summary>Makes the sink with the level that the environment asks for.</summary>
    public ConsoleLogSink()
        : this(Environment.GetEnvironmentVariable("KELDOR_LOG"))
    {
    }

    /// <summary>Makes the sink with the level named (information, warning or error; warning when unknown).</summary>
    public ConsoleLogSink(string? level)
    {
        var minimum = level?.Trim().ToUpperInvariant() switch
        {
            "INFORMATION" or "INFO" or "ALL" => ExtensionsLogLevel.Information,
            "ERROR" => ExtensionsLogLevel.Error,
            _ => ExtensionsLogLevel.Warning,
        };
        _minimum = minimum;
        _factory = new Lazy<ILoggerFactory>(() => LoggerFactory.Create(builder => builder
            .SetMinimumLevel(minimum)
            .AddSimpleConsole(o =>
            {
                o.SingleLine = true;
                o.IncludeScopes = false;
            })));
        _logger = new Lazy<ILogger>(() => _factory.Value.CreateLogger("Keldor"));
    }

    /// <inheritdoc/>
    public void Write(in LogRecord record)
    {
        var level = record.Level switch
        {
            LogLevel.Error => ExtensionsLogLevel.Error,
            LogLevel.Warning => ExtensionsLogLevel.Warning,
            _ => ExtensionsLogLevel.Information,
        };
        if (level >= _minimum && _logger.Value.IsEnabled(level))
        {
            _logger.Value.Log(level, default, record, record.Exception, static (r, _) => r.Context is null ? r.Message : $"{r.Message} (in {r.Context})");
        }
    }

    /// <summary>Writes out what is still queued.</summary>
    public void Dispose()
    {
        if (_factory.IsValueCreated)
        {
            _factory.Value.Dispose();
        }
    }
}
