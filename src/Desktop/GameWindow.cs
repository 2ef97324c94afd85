using System.Numerics;
using Keldor.Desktop.Graphics;
using SDL;
using static SDL.SDL3;

namespace Keldor.Desktop;

/// <summary>
/// The game's window and the renderer that presents to it. The window asks for full pixel density, so that on
/// a dense display the drawable area has more pixels than the window has points and the art stays sharp.
/// </summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string _title = "Keldor";
    private SDL_Window* _window;
    private SDL_Renderer* _renderer;
    private int _vsync = -1;

    private GameWindow(SDL_Window* window, SDL_Renderer* renderer)
    {
        _window = window;
        _renderer = renderer;
    }

    /// <summary>Makes what draws draw lists into this window; dispose it before the window.</summary>
    public DrawListRenderer CreateDrawer() => new(_renderer);

    /// <summary>The drawable area in pixels.</summary>
    public Vector2 PixelSize
    {
        get
        {
            int width, height;
            return SDL_GetWindowSizeInPixels(_window, &width, &height) ? new Vector2(width, height) : Vector2.Zero;
        }
    }

    /// <summary>Drawable pixels per window point.</summary>
    public float Density
    {
        get
        {
            var density = SDL_GetWindowPixelDensity(_window);
            return density > 0 ? density : 1;
        }
    }

    /// <summary>Opens the window, centred and 9:16 as tall as the display allows, or says why it could not.</summary>
    public static GameWindow? Open(out string error)
    {
        var usable = new SDL_Rect { w = WindowLayout.DesignWidth, h = WindowLayout.DesignHeight };
        SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable);
        var (width, height) = WindowLayout.Initial(usable.w, usable.h, 0, 0);

        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(_title, width, height, flags);
        if (window == null)
        {
            error = SDL_GetError() ?? "unknown reason";
            return null;
        }

        var renderer = SDL_CreateRenderer(window, (byte*)null);
        if (renderer == null)
        {
            error = SDL_GetError() ?? "unknown reason";
            SDL_DestroyWindow(window);
            return null;
        }

        SDL_ShowWindow(window);
        SDL_SyncWindow(window);

        // The frame a window manager puts around the window is known only once it is shown; the title bar
        // must fit on the display too, so the window is placed by its frame, centred in the usable area.
        int top = 0, left = 0, bottom = 0, right = 0;
        if (SDL_GetWindowBordersSize(window, &top, &left, &bottom, &right) && top + bottom + left + right > 0)
        {
            (width, height) = WindowLayout.Initial(usable.w, usable.h, left + right, top + bottom);
            SDL_SetWindowSize(window, width, height);
        }

        var x = usable.x + left + ((usable.w - (width + left + right)) / 2);
        var y = usable.y + top + ((usable.h - (height + top + bottom)) / 2);
        SDL_SetWindowPosition(window, x, y);
        SDL_SyncWindow(window);
        error = "";
        return new GameWindow(window, renderer);
    }

    /// <summary>Waits for the display's refresh when the game sets no frame rate of its own, and not otherwise.</summary>
    public void SetVsync(bool on)
    {
        var wanted = on ? 1 : 0;
        if (wanted != _vsync)
        {
            _vsync = wanted;
            SDL_SetRenderVSync(_renderer, wanted);
        }
    }

    /// <summary>Shows what has been drawn.</summary>
    public void Present() => SDL_RenderPresent(_renderer);

    /// <summary>Closes the renderer and the window.</summary>
    public void Dispose()
    {
        if (_renderer != null)
        {
            SDL_DestroyRenderer(_renderer);
            _renderer = null;
        }

        if (_window != null)
        {
            SDL_DestroyWindow(_window);
            _window = null;
        }
    }
}
