using System.Numerics;

namespace Keldor.Platform.Graphics;

/// <summary>A glyph rasterised at one pixel size: where it was packed and where its top left lies from the pen on the baseline, in its pixels.</summary>
internal readonly record struct GlyphImage(AtlasRegion Region, Vector2 Offset, bool IsBlank);
