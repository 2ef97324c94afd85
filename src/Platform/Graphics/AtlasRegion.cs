using Keldor.Platform.Maths;

namespace Keldor.Platform.Graphics;

/// <summary>Where an image was packed: its page and its pixel rectangle there, without the extruded edge.</summary>
public readonly record struct AtlasRegion(Texture Page, int X, int Y, int Width, int Height)
{
    /// <summary>The rectangle in texture coordinates, 0 to 1.</summary>
    public Rect Uv => new((float)X / Page.Width, (float)Y / Page.Height, (float)Width / Page.Width, (float)Height / Page.Height);
}
