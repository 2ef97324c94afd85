using SDL;
using static SDL.SDL3;

namespace Keldor.Benchmarks;

/// <summary>Whether a window can be opened here, and SDL's video started for the measures that open one in this process.</summary>
internal static class Display
{
    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Missing()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return "no display (DISPLAY is not set)";
        }

        if (!Start())
        {
            return "SDL found no display: " + SDL_GetError();
        }

        try
        {
            return SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" ? "SDL would draw unseen, with no real display" : null;
        }
        finally
        {
            SDL_Quit();
        }
    }

    /// <summary>Starts SDL's video and events, as the desktop host does.</summary>
    public static bool Start()
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        return SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS);
    }
}
