using Keldor.Desktop.Audio;
using Keldor.Desktop.Graphics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Input;
using SDL;
using static SDL.SDL3;

namespace Keldor.Desktop;

/// <summary>
/// Runs a game in a native window: paces its frames, hands it the pointer events and the real time of each,
/// draws what it returns, plays what it mixes, pauses it while minimised, and runs its quit step once when
/// the window closes or the program is told to stop.
/// </summary>
internal sealed class DesktopHost(TextWriter errors)
{
    // While minimised the host only waits for the window to come back; it wakes this often to look for signals.
    private const int _minimisedWaitMilliseconds = 250;

    /// <summary>Runs the game that <paramref name="createLoop"/> makes until it ends, and returns the exit code.</summary>
    public int Run(Func<IFrameLoop> createLoop)
    {
        FreedMemory.KeepLargeBlocksApart();

        // .NET handles the stop signals itself (see QuitSignals); SDL's own handlers would only compete.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!NativeChatter.Silenced(() => (bool)SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS)))
        {
            errors.WriteLine($"Keldor needs a display: {SDL_GetError()}");
            return 1;
        }

        try
        {
            // SDL can fall back to drivers that draw where nobody sees; that is only for someone who asks.
            var driver = SDL_GetCurrentVideoDriver();
            if (driver is "offscreen" or "dummy" && string.IsNullOrEmpty(SDL_GetHint(SDL_HINT_VIDEO_DRIVER)))
            {
                errors.WriteLine($"Keldor needs a display: none was found, and SDL would draw unseen with its {driver} driver.");
                return 1;
            }

            using var window = GameWindow.Open(out var error);
            if (window is null)
            {
                errors.WriteLine($"Keldor could not open its window: {error}");
                return 1;
            }

            using var signals = new QuitSignals();
            var loop = createLoop();
            var events = new HostEvents(loop);
            using (var audio = NativeChatter.Silenced(() => AudioOutput.Open(loop, errors)))
            {
                RunFrames(loop, events, window, audio, signals);
            }

            // The sound has stopped, so the mixer does not run while the game saves; the signals are still
            // held, so a second Ctrl-C cannot cut the save short.
            events.End();
            return 0;
        }
        finally
        {
            SDL_Quit();
        }
    }

    private static void RunFrames(IFrameLoop loop, HostEvents events, GameWindow window, AudioOutput? audio, QuitSignals signals)
    {
        var input = new FrameInput();
        var pacer = new FramePacer(TimeProvider.System);
        using var drawer = window.CreateDrawer();

        while (true)
        {
            var density = window.Density;
            var pixels = window.PixelSize;
            while (EventQueue.Poll(out var e))
            {
                events.Handle(e, input, density, pixels);
            }

            if (events.QuitRequested || signals.Received || loop.QuitRequested)
            {
                break;
            }

            audio?.SetPaused(events.Minimised);
            if (events.Minimised)
            {
                // No frames while minimised: sleep until something happens.
                if (EventQueue.Wait(out var e, _minimisedWaitMilliseconds))
                {
                    events.Handle(e, input, density, pixels);
                }

                if (!events.Minimised)
                {
                    pacer.Restart();
                }

                continue;
            }

            // Read again: the events just handled may have resized the window.
            input.Elapsed = pacer.BeginFrame();
            input.Viewport = window.PixelSize;
            input.Density = window.Density;
            var list = loop.Step(input);
            input.Events.Clear();

            drawer.Draw(list);
            window.Present();

            var rate = loop.TargetFrameRate;
            window.SetVsync(rate <= 0);
            var wait = pacer.UntilNextFrame(rate);
            if (wait > TimeSpan.Zero)
            {
                // Nanoseconds: a sleep in whole milliseconds would make the frames uneven.
                SDL_DelayNS((ulong)wait.Ticks * 100);
            }
        }
    }
}
