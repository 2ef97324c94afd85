using System.Runtime.ExceptionServices;
using Keldor.Platform.Hosting;

namespace Keldor.Desktop;

/// <summary>
/// Builds a run on a thread of its own, with the console log it writes to, while the caller does other work (starts
/// SDL and opens the window); the run is then handed over and stepped on the caller's thread. Disposing waits for
/// the building to end and ends the run and the log.
/// </summary>
internal sealed class RuntimeBuilder : IDisposable
{
    // As much stack as a main thread has: loading content recurses through the files that extend one another.
    private const int _stackBytes = 8 * 1024 * 1024;

    private readonly Thread _thread;
    private ConsoleLogSink? _console;
    private Runtime? _runtime;
    private ExceptionDispatchInfo? _failure;

    /// <summary>Starts building the run that <paramref name="build"/> makes with the console log.</summary>
    public RuntimeBuilder(Func<ConsoleLogSink, Runtime> build)
    {
        _thread = new Thread(() =>
        {
            try
            {
                _console = new ConsoleLogSink();
                _runtime = build(_console);
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        }, _stackBytes)
        {
            Name = "Keldor content",
            IsBackground = true,
        };
        _thread.Start();
    }

    /// <summary>Waits for the run and returns it, or throws what building it threw.</summary>
    public Runtime Wait()
    {
        _thread.Join();
        _failure?.Throw();
        return _runtime!;
    }

    /// <summary>Waits for the building to end, then ends the run and the log.</summary>
    public void Dispose()
    {
        _thread.Join();
        _runtime?.Dispose();
        _console?.Dispose();
    }
}
