namespace Keldor.Platform.Graphics;

/// <summary>What the vertices of an immediate-mode batch make, with the numbers the platform gives the modes.</summary>
public enum PrimitiveMode
{
    /// <summary>Every two vertices form a line segment.</summary>
    Lines = 1,

    /// <summary>Every three vertices form a triangle.</summary>
    Triangles = 4,

    /// <summary>Every four vertices form a quad.</summary>
    Quads = 7,
}
