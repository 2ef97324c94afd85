namespace Keldor.Platform.Graphics;

/// <summary>A run of triangles in a draw list that share one texture (none means plain colour).</summary>
public readonly record struct DrawBatch(Texture? Texture, int IndexStart, int IndexCount);
