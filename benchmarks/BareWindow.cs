using Keldor.Desktop;
using Keldor.Platform.Graphics;
using SDL;
using static SDL.SDL3;

namespace Keldor.Benchmarks;

/// <summary>
/// The baseline: a window and renderer made with plain SDL calls, and nothing of the game, that clears, draws the
/// triangles it is given in one geometry call per texture, and presents.
/// </summary>
internal sealed unsafe class BareWindow : IDisposable
{
    private readonly SDL_Window* _window;
    private readonly SDL_Renderer* _renderer;
    private readonly List<(IntPtr Texture, int[] Indices)> _groups = [];
    private SDL_Vertex[] _vertices = [];

    /// <summary>Opens a window as big as the game's first window, or of the given pixel size.</summary>
    public BareWindow(int width = 0, int height = 0)
    {
        if (width == 0)
        {
            var usable = new SDL_Rect { w = WindowLayout.DesignWidth, h = WindowLayout.DesignHeight };
            SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable);
            (width, height) = WindowLayout.Initial(usable.w, usable.h, 0, 0);
        }

        _window = SDL_CreateWindow("Bare", width, height, SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        _renderer = _window == null ? null : SDL_CreateRenderer(_window, (byte*)null);
        if (_renderer == null)
        {
            throw new InvalidOperationException("The bare window could not be opened: " + SDL_GetError());
        }

        SDL_SetRenderVSync(_renderer, 0);
    }

    /// <summary>The renderer SDL chose.</summary>
    public string RendererName => SDL_GetRendererName(_renderer) ?? "?";

    /// <summary>The number of triangles each frame draws.</summary>
    public int Triangles => _groups.Sum(g => g.Indices.Length) / 3;

    /// <summary>Takes the triangles of a draw list, each texture's together, and copies of its textures' pixels.</summary>
    public void Load(DrawList list)
    {
        foreach (var (texture, _) in _groups)
        {
            if (texture != IntPtr.Zero)
            {
                SDL_DestroyTexture((SDL_Texture*)texture);
            }
        }

        _groups.Clear();
        var source = list.Vertices;
        _vertices = new SDL_Vertex[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            var v = source[i];
            _vertices[i] = new SDL_Vertex
            {
                position = new SDL_FPoint { x = v.Position.X, y = v.Position.Y },
                color = new SDL_FColor { r = (v.Color & 0xFF) / 255f, g = ((v.Color >> 8) & 0xFF) / 255f, b = ((v.Color >> 16) & 0xFF) / 255f, a = (v.Color >> 24) / 255f },
                tex_coord = new SDL_FPoint { x = v.Uv.X, y = v.Uv.Y },
            };
        }

        foreach (var group in list.Batches.GroupBy(b => b.Texture))
        {
            var indices = group.SelectMany(b => list.Indices.Slice(b.IndexStart, b.IndexCount).ToArray()).ToArray();
            _groups.Add((Upload(group.Key), indices));
        }
    }

    /// <summary>Takes what is waiting, clears, draws the triangles and presents.</summary>
    public void Frame()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
        }

        SDL_SetRenderDrawColorFloat(_renderer, 0, 0, 0, 1);
        SDL_RenderClear(_renderer);
        fixed (SDL_Vertex* vertices = _vertices)
        {
            foreach (var (texture, indices) in _groups)
            {
                fixed (int* first = indices)
                {
                    SDL_RenderGeometry(_renderer, (SDL_Texture*)texture, vertices, _vertices.Length, first, indices.Length);
                }
            }
        }

        SDL_RenderPresent(_renderer);
    }

    public void Dispose()
    {
        Load(new DrawList());
        SDL_DestroyRenderer(_renderer);
        SDL_DestroyWindow(_window);
    }

    // Untextured triangles get one white texel, as the game's renderer gives them, so that both blend alike.
    private IntPtr Upload(Texture? texture)
    {
        var width = texture?.Width ?? 1;
        var height = texture?.Height ?? 1;
        var handle = SDL_CreateTexture(_renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        SDL_SetTextureBlendMode(handle, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        var white = uint.MaxValue;
        fixed (byte* pixels = texture?.Pixels)
        {
            SDL_UpdateTexture(handle, null, texture is null ? (IntPtr)(&white) : (IntPtr)pixels, width * 4);
        }

        return (IntPtr)handle;
    }
}
