using System.Numerics;
using System.Runtime.InteropServices;

namespace Keldor.Platform.Graphics;

/// <summary>
/// One corner of a textured triangle, in the pixels of the window's drawable area (origin top left, y down).
/// The colour is premultiplied RGBA, red in the lowest byte, and multiplies the texture.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector2 position, Vector2 uv, uint color)
{
    /// <summary>Where the corner lies, in pixels.</summary>
    public Vector2 Position = position;

    /// <summary>The texture coordinate, 0 to 1.</summary>
    public Vector2 Uv = uv;

    /// <summary>The premultiplied colour that multiplies the texture.</summary>
    public uint Color = color;
}
