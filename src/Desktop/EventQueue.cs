using SDL;
using static SDL.SDL3;

namespace Keldor.Desktop;

/// <summary>
/// SDL's event queue. Every press and release is queued in the order it happened, so that a click that starts
/// and ends between two frames is still seen whole, as polling the button state would not.
/// </summary>
internal static unsafe class EventQueue
{
    /// <summary>Takes the next waiting event, if there is one.</summary>
    public static bool Poll(out SDL_Event e)
    {
        fixed (SDL_Event* pointer = &e)
        {
            return SDL_PollEvent(pointer);
        }
    }

    /// <summary>Sleeps until an event arrives or the time runs out, and takes the event if one came.</summary>
    public static bool Wait(out SDL_Event e, int timeoutMilliseconds)
    {
        fixed (SDL_Event* pointer = &e)
        {
            return SDL_WaitEventTimeout(pointer, timeoutMilliseconds);
        }
    }

    /// <summary>Adds an event; safe from any thread, and wakes a <see cref="Wait"/>.</summary>
    public static bool Push(SDL_Event e) => SDL_PushEvent(&e);
}
