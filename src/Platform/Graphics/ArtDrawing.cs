using Keldor.Platform.Maths;

namespace Keldor.Platform.Graphics;

/// <summary>
/// One picture made ready to rasterise: a standalone SVG, its view box (its size, with the pivot at 0, 0) and its slice
/// borders. The SVG is <see cref="UnitsPerPixel"/> of its own units to a layout pixel across.
/// </summary>
internal sealed record ArtDrawing(string Svg, Rect ViewBox, Borders Slice)
{
    /// <summary>
    /// How many of the SVG's own units make one layout pixel. The SVG reader takes a picture's width and height in
    /// whole units, so a view box 12.4 wide written as 12.4 units would be drawn 12 wide; in thousandths it is exact.
    /// </summary>
    public const float UnitsPerPixel = 1000;
}
