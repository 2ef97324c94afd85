using Keldor.Platform.Maths;

namespace Keldor.Platform.Graphics;

/// <summary>One picture made ready to rasterise: a standalone SVG, its view box (its size, with the pivot at 0, 0) and its slice borders.</summary>
internal sealed record ArtDrawing(string Svg, Rect ViewBox, Borders Slice);
