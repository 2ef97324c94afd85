using System.Numerics;
using Keldor.Desktop.Input;
using Keldor.Platform.Hosting;
using SDL;
using FrameInput = Keldor.Platform.Input.FrameInput;

namespace Keldor.Desktop;

/// <summary>
/// Turns SDL's events into what the game hears: pointer events for the next frame, pause while the window is
/// minimised, resume when it comes back, and one quit however many ways the end is asked for.
/// Losing focus is neither a pause nor a quit: the game keeps running behind other windows.
/// </summary>
internal sealed class HostEvents(IFrameLoop loop)
{
    private readonly PointerInput _pointer = new();

    /// <summary>Whether the window is minimised and the game paused.</summary>
    public bool Minimised { get; private set; }

    /// <summary>Whether the window was closed or the program told to stop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether <see cref="IFrameLoop.Quit"/> has run.</summary>
    public bool Ended { get; private set; }

    /// <summary>Acts on one event; pointer events go into the input of the next frame, scaled to drawable pixels.</summary>
    public void Handle(in SDL_Event e, FrameInput input, float density, Vector2 pixelSize)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED or SDL_EventType.SDL_EVENT_TERMINATING:
                QuitRequested = true;
                break;

            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Minimise(input);
                break;

            // Coming back from the taskbar can land in the restored or in the maximised state.
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                Restore();
                break;

            default:
                // Nothing happens to the game while it is minimised: no presses are kept for later.
                if (!Minimised)
                {
                    _pointer.Add(e, density, pixelSize, input.Events);
                }

                break;
        }
    }

    /// <summary>Runs the game's quit step, once only: later calls do nothing.</summary>
    public void End()
    {
        if (Ended)
        {
            return;
        }

        Ended = true;
        loop.Quit();
    }

    private void Minimise(FrameInput input)
    {
        if (Minimised)
        {
            return;
        }

        Minimised = true;
        input.Events.Clear();
        _pointer.Reset();
        loop.Pause();
    }

    private void Restore()
    {
        if (!Minimised)
        {
            return;
        }

        Minimised = false;
        loop.Resume();
    }
}
