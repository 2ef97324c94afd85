namespace Keldor.Platform.Graphics;

/// <summary>The shapes a mesh can build for itself, each of size 1 about its own origin.</summary>
public enum MeshShape
{
    /// <summary>No shape: the mesh keeps the triangles it is given.</summary>
    None,

    /// <summary>A cube from -0.5 to 0.5 on every axis.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 along z, from -0.5 to 0.5.</summary>
    Cylinder,

    /// <summary>A cone of base diameter 1 along z, the base at -0.5 and the tip at 0.5.</summary>
    Cone,

    /// <summary>A ring about z in the x-y plane: radius 0.5 to the middle of its tube, which is 0.05 thick.</summary>
    Torus,

    /// <summary>A square from -0.5 to 0.5 in x and y, seen from both sides.</summary>
    Quad,
}
