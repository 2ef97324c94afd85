namespace Keldor.Platform.Graphics;

/// <summary>
/// A picture in memory that triangles are drawn with: premultiplied RGBA bytes, row by row from the top.
/// A host uploads it on first use and again whenever <see cref="Version"/> changes, only the area changed since the
/// version it holds when that is known.
/// </summary>
public sealed class Texture
{
    // The last few changes, so that a host that has seen all but these uploads only their area.
    private const int _remembered = 32;
    private static int _nextId;
    private readonly PixelArea[] _changes = new PixelArea[_remembered];
    private int _version;

    /// <summary>Makes a transparent texture of the given size.</summary>
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Id = Interlocked.Increment(ref _nextId);
        Width = width;
        Height = height;
        Raw = new byte[width * height * 4];
    }

    /// <summary>A number that no other texture of this process has.</summary>
    public int Id { get; }

    /// <summary>The width in pixels.</summary>
    public int Width { get; }

    /// <summary>The height in pixels.</summary>
    public int Height { get; }

    /// <summary>
    /// The premultiplied RGBA bytes; call <see cref="MarkChanged()"/> after writing them. Pictures still being drawn
    /// for the texture are written in first.
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            Pending?.Invoke();
            return Raw;
        }
    }

    /// <summary>Grows by one each time the pixels change, counting the pictures still being drawn for it.</summary>
    public int Version
    {
        get
        {
            Pending?.Invoke();
            return _version;
        }
    }

    /// <summary>The bytes as they stand, for the one who writes them.</summary>
    internal byte[] Raw { get; }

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

    /// <summary>Lets the texture go: it is drawn no more and hosts free their copy.</summary>
    public void Release() => IsReleased = true;
}
