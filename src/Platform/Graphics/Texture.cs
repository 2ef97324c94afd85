namespace Keldor.Platform.Graphics;

/// <summary>
/// A picture in memory that triangles are drawn with: premultiplied RGBA bytes, row by row from the top.
/// A host uploads it on first use and again whenever <see cref="Version"/> changes, only the area changed since the
/// version it holds when that is known. A host that keeps a copy of the pixels may have the texture let go of its own
/// (<see cref="LetGoOfPixels"/>): what is written after that waits as patches for the host to upload, and reading the
/// pixels reads them back from it.
/// </summary>
public sealed class Texture
{
    // The last few changes, so that a host that has seen all but these uploads only their area.
    private const int _remembered = 32;
    private static int _nextId;
    private readonly PixelArea[] _changes = new PixelArea[_remembered];
    private readonly List<TexturePatch> _patches = [];
    private byte[]? _raw;
    private Func<Texture, PixelArea, byte[]>? _readBack;
    private int _version;

    /// <summary>
    /// Makes a transparent texture of the given size. It holds no pixels of its own until they are first read: what
    /// is written before then waits as patches, so that a host which keeps a copy uploads them and nothing else.
    /// </summary>
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Id = Interlocked.Increment(ref _nextId);
        Width = width;
        Height = height;
    }

    /// <summary>A number that no other texture of this process has.</summary>
    public int Id { get; }

    /// <summary>The width in pixels.</summary>
    public int Width { get; }

    /// <summary>The height in pixels.</summary>
    public int Height { get; }

    /// <summary>
    /// The premultiplied RGBA bytes; call <see cref="MarkChanged()"/> after writing them. Pictures still being drawn
    /// for the texture are written in first. Pixels that were let go are read back from the host that holds them,
    /// and kept again until it next lets them go.
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            Pending?.Invoke();
            if (_raw is null)
            {
                _raw = ReadBack(new PixelArea(0, 0, Width, Height));
                _readBack = null;
                foreach (var patch in _patches)
                {
                    Write(_raw, Width, patch.Area, patch.Pixels);
                }

                _patches.Clear();
            }

            return _raw;
        }
    }

    /// <summary>Whether it holds no pixels of its own: a host holds them, or nobody has read them yet.</summary>
    public bool PixelsLetGo => _raw is null;

    /// <summary>Whether it holds no pixels and no host does either: they are blank but for the patches.</summary>
    public bool IsBlank => _raw is null && _readBack is null;

    /// <summary>What was written since the pixels were let go, in order, for the host to upload and then clear.</summary>
    public IReadOnlyList<TexturePatch> Patches => _patches;

    /// <summary>Grows by one each time the pixels change, counting the pictures still being drawn for it.</summary>
    public int Version
    {
        get
        {
            Pending?.Invoke();
            return _version;
        }
    }

    /// <summary>The bytes as they stand, for the one who writes them; null while it holds none.</summary>
    internal byte[]? Raw => _raw;

    /// <summary>Writes in what is still being drawn for the texture, before anyone reads it.</summary>
    internal Action? Pending { get; set; }

    /// <summary>Whether the texture has been let go; a host frees its copy.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Tells hosts that the pixels have changed, all of them as far as they know.</summary>
    public void MarkChanged() => MarkChanged(0, 0, Width, Height);

    /// <summary>Tells hosts that the pixels of the given rectangle have changed.</summary>
    public void MarkChanged(int x, int y, int width, int height)
    {
        _version++;
        _changes[_version % _remembered] = new PixelArea(x, y, width, height).Within(Width, Height);
    }

    /// <summary>
    /// The smallest rectangle that holds every change made after the given version: the whole texture when the
    /// changes since then are too many to be remembered, empty when there are none.
    /// </summary>
    public PixelArea ChangedSince(int version)
    {
        if (version >= _version)
        {
            return default;
        }

        if (version < 0 || _version - version > _remembered)
        {
            return new PixelArea(0, 0, Width, Height);
        }

        var area = _changes[_version % _remembered];
        for (var v = version + 1; v < _version; v++)
        {
            area = area.Union(_changes[v % _remembered]);
        }

        return area;
    }

    /// <summary>
    /// Lets go of the pixels, which the host that calls this holds as they stand now; <paramref name="readBack"/>
    /// reads an area of them back from it, row by row, when someone needs them.
    /// </summary>
    public void LetGoOfPixels(Func<Texture, PixelArea, byte[]> readBack)
    {
        ArgumentNullException.ThrowIfNull(readBack);
        Pending?.Invoke();
        _raw = null;
        _readBack = readBack;
        _patches.Clear();
    }

    /// <summary>Forgets the patches, which the host has uploaded.</summary>
    public void ClearPatches() => _patches.Clear();

    /// <summary>The pixels of an area, row by row, from the texture's own or, once let go, read back from its host.</summary>
    public byte[] ReadPixels(PixelArea area)
    {
        Pending?.Invoke();
        if (_raw is null)
        {
            // A patch not yet uploaded is newer than what the host holds.
            var pixels = ReadBack(area);
            foreach (var patch in _patches)
            {
                var overlap = Overlap(area, patch.Area);
                if (!overlap.IsEmpty)
                {
                    Write(pixels, area.Width, overlap with { X = overlap.X - area.X, Y = overlap.Y - area.Y }, Read(patch.Pixels, patch.Area.Width, overlap with { X = overlap.X - patch.Area.X, Y = overlap.Y - patch.Area.Y }));
                }
            }

            return pixels;
        }

        return Read(_raw, Width, area);
    }

    /// <summary>
    /// Writes the pixels of an area, row by row, and marks it changed: into the texture's own pixels, or as a patch
    /// for the host once they were let go.
    /// </summary>
    internal void Write(PixelArea area, byte[] pixels)
    {
        if (_raw is null)
        {
            _patches.Add(new TexturePatch(area, pixels));
        }
        else
        {
            Write(_raw, Width, area, pixels);
        }

        MarkChanged(area.X, area.Y, area.Width, area.Height);
    }

    /// <summary>Lets the texture go: it is drawn no more and hosts free their copy.</summary>
    public void Release() => IsReleased = true;

    private static byte[] Read(byte[] source, int sourceWidth, PixelArea area)
    {
        var pixels = new byte[area.Width * area.Height * 4];
        var row = area.Width * 4;
        for (var y = 0; y < area.Height; y++)
        {
            source.AsSpan((((area.Y + y) * sourceWidth) + area.X) * 4, row).CopyTo(pixels.AsSpan(y * row, row));
        }

        return pixels;
    }

    private static void Write(byte[] target, int targetWidth, PixelArea area, byte[] pixels)
    {
        var row = area.Width * 4;
        for (var y = 0; y < area.Height; y++)
        {
            pixels.AsSpan(y * row, row).CopyTo(target.AsSpan((((area.Y + y) * targetWidth) + area.X) * 4, row));
        }
    }

    private static PixelArea Overlap(PixelArea a, PixelArea b)
    {
        var left = Math.Max(a.X, b.X);
        var top = Math.Max(a.Y, b.Y);
        return new PixelArea(left, top, Math.Min(a.X + a.Width, b.X + b.Width) - left, Math.Min(a.Y + a.Height, b.Y + b.Height) - top);
    }

    private byte[] ReadBack(PixelArea area) => _readBack is { } readBack ? readBack(this, area) : new byte[area.Width * area.Height * 4];
}
