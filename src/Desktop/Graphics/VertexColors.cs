using SDL;

namespace Keldor.Desktop.Graphics;

/// <summary>Turns packed premultiplied RGBA bytes into the float colours that the geometry call takes.</summary>
internal static class VertexColors
{
    // A table rather than a division per channel: four lookups a vertex, and nothing allocated.
    private static readonly float[] _byteToUnit = MakeTable();

    /// <summary>The four bytes (red lowest) as floats from 0 to 1, still premultiplied.</summary>
    public static SDL_FColor ToFColor(uint rgba)
    {
        var table = _byteToUnit;
        return new SDL_FColor
        {
            r = table[rgba & 0xFF],
            g = table[(rgba >> 8) & 0xFF],
            b = table[(rgba >> 16) & 0xFF],
            a = table[rgba >> 24],
        };
    }

    private static float[] MakeTable()
    {
        var table = new float[256];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = i / 255f;
        }

        return table;
    }
}
