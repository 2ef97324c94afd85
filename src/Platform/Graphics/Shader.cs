namespace Keldor.Platform.Graphics;

/// <summary>
/// How a material's triangles are coloured. The platform has its shaders built in and finds them by name: the
/// line shader "RuntimeGizmos/Lines" (vertex colours, no texture) and "Unlit/Color" (the material's colour).
/// </summary>
public sealed class Shader
{
    private static readonly Shader[] _builtIn = [new("RuntimeGizmos/Lines"), new("Unlit/Color")];

    private Shader(string name) => Name = name;

    /// <summary>The shader's name.</summary>
    public string Name { get; }

    /// <summary>The shader of the given name, or null when there is none.</summary>
    public static Shader? Find(string name) => Array.Find(_builtIn, s => s.Name == name);

    /// <summary>The shader's name.</summary>
    public override string ToString() => Name;
}
