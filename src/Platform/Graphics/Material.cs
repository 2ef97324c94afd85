using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Graphics;

/// <summary>A shader with its colour, shared by every renderer that uses it.</summary>
public sealed class Material : DataAsset
{
    [Authored] private Color _color = Color.White;

    /// <summary>A white material of the unlit colour shader, as content makes one.</summary>
    public Material()
        : this(Shader.Find("Unlit/Color")!)
    {
    }

    /// <summary>A white material of the given shader.</summary>
    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        Shader = shader;
    }

    /// <summary>A copy of another material.</summary>
    public Material(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Shader = other.Shader;
        _color = other._color;
        Name = other.Name;
    }

    /// <summary>The shader.</summary>
    public Shader Shader { get; }

    /// <summary>The colour that multiplies everything drawn with the material.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Makes this material the one that immediate-mode drawing of the current world uses; true when it has the pass.</summary>
    public bool SetPass(int pass)
    {
        if (pass != 0)
        {
            return false;
        }

        ImmediateDrawing.Drawer.Material = this;
        return true;
    }
}
