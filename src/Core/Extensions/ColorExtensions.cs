using System.Numerics;
using Keldor.Platform.Maths;

namespace Core.Extensions;

/// <summary>Colour arithmetic: weighted sums, grey-scaling and channel replacement.</summary>
public static class ColorExtensions
{
    /// <summary>The weights of red, green and blue in a colour's grey, with alpha 1.</summary>
    public static readonly Color SaturationFactor = new(0.2126729f, 0.7151522f, 0.072175f, 1);

    /// <summary>r·x + g·y + b·z; alpha takes no part.</summary>
    public static float Dot(this in Color c, in Vector3 v) => (c.R * v.X) + (c.G * v.Y) + (c.B * v.Z);

    /// <summary>
    /// The colour moved from its opaque grey towards itself by the saturation, without clamping: 0 gives the grey,
    /// 1 the colour, and more exaggerates it.
    /// </summary>
    public static Color Grayscale(this in Color color, float saturation)
    {
        var grey = (color.R * SaturationFactor.R) + (color.G * SaturationFactor.G) + (color.B * SaturationFactor.B);
        return new Color(
            Maths.LerpUnclamped(grey, color.R, saturation),
            Maths.LerpUnclamped(grey, color.G, saturation),
            Maths.LerpUnclamped(grey, color.B, saturation),
            Maths.LerpUnclamped(1, color.A, saturation));
    }

    /// <summary>The colour with each given channel replaced.</summary>
    public static Color Copy(this in Color color, float? r = null, float? g = null, float? b = null, float? a = null) =>
        new(r ?? color.R, g ?? color.G, b ?? color.B, a ?? color.A);

    /// <summary>The red, green and blue of rgb with the colour's own alpha.</summary>
    public static Color Copy(this in Color color, in Color rgb) => new(rgb.R, rgb.G, rgb.B, color.A);
}
