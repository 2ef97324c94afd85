namespace Keldor.Platform.Graphics;

/// <summary>Pixels written into an area of a texture after it let go of its own, row by row, waiting for its host.</summary>
public readonly record struct TexturePatch(PixelArea Area, byte[] Pixels);
