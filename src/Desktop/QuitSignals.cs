using System.Runtime.InteropServices;
using SDL;

namespace Keldor.Desktop;

/// <summary>
/// Hears Ctrl-C (SIGINT) and SIGTERM. Under .NET these do not reach SDL as a quit event, so the signal is kept
/// here and a quit event is queued to wake the main loop, which ends the game as if the window had closed.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _received;

    /// <summary>Starts listening.</summary>
    public QuitSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        ];
    }

    /// <summary>Whether a signal to stop has come.</summary>
    public bool Received => _received;

    /// <summary>Stops listening; a later signal ends the process in the usual way.</summary>
    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The program ends by itself, after the quit step has saved, instead of being cut off here.
        context.Cancel = true;
        _received = true;
        EventQueue.Push(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT });
    }
}
