using Keldor.Platform.Graphics;
using SDL;
using static SDL.SDL3;

namespace Keldor.Desktop.Graphics;

/// <summary>
/// Draws draw lists with one SDL renderer, whether it shows a window or fills a surface in memory.
/// It keeps a copy of each texture on the renderer and refreshes it when the texture's version moves on; once a
/// texture is up to date there, the texture lets go of its own pixels, and this reads them back when they are asked for.
/// </summary>
internal sealed unsafe class DrawListRenderer : IDisposable
{
    private readonly SDL_Renderer* _renderer;
    private readonly SDL_Texture* _white;
    private readonly Dictionary<Texture, Upload> _uploads = [];
    private readonly Func<Texture, PixelArea, byte[]> _readBack;
    private byte[] _blank = new byte[64 * 1024];
    private SDL_Vertex[] _vertices = new SDL_Vertex[1024];
    private int[] _indices = new int[1536];
    private (int First, int Count)[] _ranges = new (int, int)[64];

    /// <summary>Draws with the given renderer, which the caller owns and destroys after this.</summary>
    public DrawListRenderer(SDL_Renderer* renderer)
    {
        _renderer = renderer;
        _readBack = ReadBack;

        // Plain colour is drawn with one opaque white texel: the software renderer blends untextured triangles
        // as straight alpha whatever blend mode it is given, and textured ones as premultiplied, like the rest.
        _white = CreateTexture(1, 1);
        var white = uint.MaxValue;
        SDL_UpdateTexture(_white, null, (IntPtr)(&white), 4);
    }

    /// <summary>The number of textures that have a copy on the renderer.</summary>
    public int UploadedCount => _uploads.Count;

    /// <summary>Frees released textures, clears to the list's colour and draws its batches in order; it does not present.</summary>
    public void Draw(DrawList list)
    {
        // Indexed loops: going through the read-only list interfaces with foreach would allocate every frame.
        var released = list.ReleasedTextures;
        for (var i = 0; i < released.Count; i++)
        {
            Free(released[i]);
        }

        // Whole pages went, as after a scene was left: what they held goes back to the system now.
        if (released.Count > 0)
        {
            FreedMemory.GiveBack();
        }

        // Cleared premultiplied, so that every pixel the renderer holds is premultiplied.
        var clear = list.ClearColor;
        var alpha = Math.Clamp(clear.A, 0, 1);
        SDL_SetRenderDrawColorFloat(_renderer, clear.R * alpha, clear.G * alpha, clear.B * alpha, alpha);
        SDL_RenderClear(_renderer);

        var vertices = Convert(list.Vertices);
        var indices = Rebase(list);
        fixed (SDL_Vertex* vertexPointer = vertices)
        fixed (int* indexPointer = indices)
        {
            for (var i = 0; i < list.Batches.Count; i++)
            {
                var batch = list.Batches[i];
                if (batch.IndexCount <= 0)
                {
                    continue;
                }

                var texture = _white;
                if (batch.Texture is { } source)
                {
                    // A released texture is drawn no more; uploading it again would leak its copy.
                    if (source.IsReleased)
                    {
                        Free(source);
                        continue;
                    }

                    texture = Prepare(source);
                }

                var (first, count) = _ranges[i];
                SDL_RenderGeometry(_renderer, texture, vertexPointer + first, count, indexPointer + batch.IndexStart, batch.IndexCount);
            }
        }
    }

    /// <summary>Frees every texture copy.</summary>
    public void Dispose()
    {
        foreach (var upload in _uploads.Values)
        {
            SDL_DestroyTexture(upload.Handle);
        }

        _uploads.Clear();
        SDL_DestroyTexture(_white);
    }

    private Span<SDL_Vertex> Convert(ReadOnlySpan<Vertex> source)
    {
        if (_vertices.Length < source.Length)
        {
            _vertices = new SDL_Vertex[Math.Max(_vertices.Length * 2, source.Length)];
        }

        var target = _vertices.AsSpan(0, source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            target[i] = new SDL_Vertex
            {
                position = new SDL_FPoint { x = v.Position.X, y = v.Position.Y },
                color = VertexColors.ToFColor(v.Color),
                tex_coord = new SDL_FPoint { x = v.Uv.X, y = v.Uv.Y },
            };
        }

        return target;
    }

    // Each batch is handed only the vertices it uses, with its indices counted from the first of them: SDL looks at
    // every vertex it is given, so handing each batch all of the frame's would cost batches times vertices.
    private Span<int> Rebase(DrawList list)
    {
        var source = list.Indices;
        if (_indices.Length < source.Length)
        {
            _indices = new int[Math.Max(_indices.Length * 2, source.Length)];
        }

        if (_ranges.Length < list.Batches.Count)
        {
            _ranges = new (int, int)[Math.Max(_ranges.Length * 2, list.Batches.Count)];
        }

        for (var i = 0; i < list.Batches.Count; i++)
        {
            var batch = list.Batches[i];
            var own = source.Slice(batch.IndexStart, batch.IndexCount);
            int first = int.MaxValue, last = -1;
            foreach (var index in own)
            {
                first = Math.Min(first, index);
                last = Math.Max(last, index);
            }

            var target = _indices.AsSpan(batch.IndexStart, batch.IndexCount);
            for (var k = 0; k < own.Length; k++)
            {
                target[k] = own[k] - first;
            }

            _ranges[i] = (Math.Max(first, 0), last - first + 1);
        }

        return _indices.AsSpan(0, source.Length);
    }

    private SDL_Texture* Prepare(Texture source)
    {
        var fresh = !_uploads.TryGetValue(source, out var upload);
        if (!fresh && upload.Version == source.Version)
        {
            return upload.Handle;
        }

        if (fresh)
        {
            upload = new Upload(CreateTexture(source.Width, source.Height), -1);
        }

        if (fresh ? source.IsBlank : source.PixelsLetGo && upload.Version == source.Version - source.Patches.Count)
        {
            // Only what was written since this copy was last brought up to date, which waits as patches.
            if (fresh)
            {
                Clear(upload.Handle, source.Width, source.Height);
            }

            foreach (var patch in source.Patches)
            {
                var rect = new SDL_Rect { x = patch.Area.X, y = patch.Area.Y, w = patch.Area.Width, h = patch.Area.Height };
                fixed (byte* pixels = patch.Pixels)
                {
                    SDL_UpdateTexture(upload.Handle, &rect, (IntPtr)pixels, patch.Area.Width * 4);
                }
            }

            source.ClearPatches();
        }
        else
        {
            // A picture added to an atlas page changes a small part of it: only that part goes up again. Pixels
            // that another copy holds are read back from it first.
            var area = fresh ? new PixelArea(0, 0, source.Width, source.Height) : source.ChangedSince(upload.Version);
            if (!area.IsEmpty)
            {
                var rect = new SDL_Rect { x = area.X, y = area.Y, w = area.Width, h = area.Height };
                fixed (byte* pixels = source.Pixels)
                {
                    var corner = pixels + ((((long)area.Y * source.Width) + area.X) * 4);
                    SDL_UpdateTexture(upload.Handle, &rect, (IntPtr)corner, source.Width * 4);
                }
            }
        }

        _uploads[source] = new Upload(upload.Handle, source.Version);
        if (source.IsBlank || !source.PixelsLetGo)
        {
            source.LetGoOfPixels(_readBack);
        }

        return upload.Handle;
    }

    // A new texture's pixels are undefined until written: it starts transparent, a band of rows at a time.
    private void Clear(SDL_Texture* texture, int width, int height)
    {
        if (_blank.Length < width * 4)
        {
            _blank = new byte[width * 4];
        }

        var rows = _blank.Length / (width * 4);
        fixed (byte* zeros = _blank)
        {
            for (var y = 0; y < height; y += rows)
            {
                var rect = new SDL_Rect { x = 0, y = y, w = width, h = Math.Min(rows, height - y) };
                SDL_UpdateTexture(texture, &rect, (IntPtr)zeros, width * 4);
            }
        }
    }

    // Draws an area of a texture's copy, unblended and unfiltered, into a target of its size, and reads that.
    private byte[] ReadBack(Texture texture, PixelArea area)
    {
        if (!_uploads.TryGetValue(texture, out var upload))
        {
            throw new InvalidOperationException("The texture's pixels were let go, and this renderer holds them no more.");
        }

        var target = SDL_CreateTexture(_renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, area.Width, area.Height);
        if (target == null)
        {
            throw new InvalidOperationException($"A texture of {area.Width} x {area.Height} to read back into could not be made: {SDL_GetError()}");
        }

        var previous = SDL_GetRenderTarget(_renderer);
        SDL_ScaleMode scaleMode;
        SDL_GetTextureScaleMode(upload.Handle, &scaleMode);
        SDL_Surface* surface = null;
        try
        {
            SDL_SetRenderTarget(_renderer, target);
            SDL_SetTextureBlendMode(upload.Handle, SDL_BlendMode.SDL_BLENDMODE_NONE);
            SDL_SetTextureScaleMode(upload.Handle, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
            var from = new SDL_FRect { x = area.X, y = area.Y, w = area.Width, h = area.Height };
            var to = new SDL_FRect { x = 0, y = 0, w = area.Width, h = area.Height };
            SDL_RenderTexture(_renderer, upload.Handle, &from, &to);
            var read = SDL_RenderReadPixels(_renderer, null);
            surface = read == null ? null : SDL_ConvertSurface(read, SDL_PIXELFORMAT_RGBA32);
            SDL_DestroySurface(read);
            if (surface == null)
            {
                throw new InvalidOperationException($"A texture's pixels could not be read back: {SDL_GetError()}");
            }

            var pixels = new byte[area.Width * area.Height * 4];
            var row = area.Width * 4;
            for (var y = 0; y < area.Height; y++)
            {
                new ReadOnlySpan<byte>((byte*)surface->pixels + ((long)y * surface->pitch), row).CopyTo(pixels.AsSpan(y * row, row));
            }

            return pixels;
        }
        finally
        {
            SDL_DestroySurface(surface);
            SDL_SetTextureBlendMode(upload.Handle, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
            SDL_SetTextureScaleMode(upload.Handle, scaleMode);
            SDL_SetRenderTarget(_renderer, previous);
            SDL_DestroyTexture(target);
        }
    }

    private SDL_Texture* CreateTexture(int width, int height)
    {
        var handle = SDL_CreateTexture(_renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        if (handle == null)
        {
            throw new InvalidOperationException($"A texture of {width} x {height} could not be made: {SDL_GetError()}");
        }

        SDL_SetTextureBlendMode(handle, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        return handle;
    }

    private void Free(Texture texture)
    {
        if (_uploads.Remove(texture, out var upload))
        {
            SDL_DestroyTexture(upload.Handle);
        }
    }

    private readonly struct Upload(SDL_Texture* handle, int version)
    {
        public SDL_Texture* Handle { get; } = handle;

        public int Version { get; } = version;
    }
}
