using Keldor.Platform.Graphics;
using SDL;
using static SDL.SDL3;

namespace Keldor.Desktop.Graphics;

/// <summary>
/// Draws draw lists into pixels in memory with SDL's software renderer: no window and no display needed,
/// for tests and for pictures of the game.
/// </summary>
internal sealed unsafe class OffscreenRenderer : IDisposable
{
    private readonly SDL_Surface* _surface;
    private readonly SDL_Renderer* _renderer;
    private readonly DrawListRenderer _drawer;

    /// <summary>Makes a picture of the given size in pixels.</summary>
    public OffscreenRenderer(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _surface = SDL_CreateSurface(width, height, SDL_PIXELFORMAT_RGBA32);
        if (_surface == null)
        {
            throw new InvalidOperationException($"A picture of {width} x {height} could not be made: {SDL_GetError()}");
        }

        _renderer = SDL_CreateSoftwareRenderer(_surface);
        if (_renderer == null)
        {
            var reason = SDL_GetError();
            SDL_DestroySurface(_surface);
            throw new InvalidOperationException($"The software renderer could not start: {reason}");
        }

        _drawer = new DrawListRenderer(_renderer);
    }

    /// <summary>The width in pixels.</summary>
    public int Width { get; }

    /// <summary>The height in pixels.</summary>
    public int Height { get; }

    /// <summary>Draws the list and returns the picture as premultiplied RGBA bytes, row by row from the top.</summary>
    public byte[] Draw(DrawList list)
    {
        var pixels = new byte[Width * Height * 4];
        Draw(list, pixels);
        return pixels;
    }

    /// <summary>Draws the list into the given buffer of premultiplied RGBA bytes, row by row from the top.</summary>
    public void Draw(DrawList list, Span<byte> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, Width * Height * 4);
        _drawer.Draw(list);
        SDL_FlushRenderer(_renderer);

        var rowBytes = Width * 4;
        var source = (byte*)_surface->pixels;
        for (var y = 0; y < Height; y++)
        {
            new ReadOnlySpan<byte>(source + ((long)y * _surface->pitch), rowBytes).CopyTo(pixels.Slice(y * rowBytes, rowBytes));
        }
    }

    /// <summary>Frees the renderer, its textures and the picture.</summary>
    public void Dispose()
    {
        _drawer.Dispose();
        SDL_DestroyRenderer(_renderer);
        SDL_DestroySurface(_surface);
    }
}
