namespace Keldor.Platform.Graphics;

/// <summary>
/// A picture in memory that triangles are drawn with: premultiplied RGBA bytes, row by row from the top.
/// A host uploads it on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    /// <summary>Makes a transparent texture of the given size.</summary>
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Id = Interlocked.Increment(ref _nextId);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>A number that no other texture of this process has.</summary>
    public int Id { get; }

    /// <summary>The width in pixels.</summary>
    public int Width { get; }

    /// <summary>The height in pixels.</summary>
    public int Height { get; }

    /// <summary>The premultiplied RGBA bytes; call <see cref="MarkChanged"/> after writing them.</summary>
    public byte[] Pixels { get; }

    /// <summary>Grows by one each time the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the texture has been let go; a host frees its copy.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Tells hosts that the pixels have changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Lets the texture go: it is drawn no more and hosts free their copy.</summary>
    public void Release() => IsReleased = true;
}
