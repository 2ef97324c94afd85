using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Skeletons;

/// <summary>A bone of a rig as content gives it: its parent and its place against it, in the drawing's pixels.</summary>
[Authored]
public sealed class BoneData
{
    [Authored] private string? _parent;
    [Authored] private Vector2 _position;
    [Authored] private float _rotation;
    [Authored] private Vector2 _scale = Vector2.One;

    /// <summary>The name of the bone it hangs from, or null to hang from the skeleton's origin.</summary>
    public string? Parent
    {
        get => _parent;
        init => _parent = value;
    }

    /// <summary>Its place against its parent, in pixels, y down.</summary>
    public Vector2 Position
    {
        get => _position;
        init => _position = value;
    }

    /// <summary>Its rotation against its parent, in degrees clockwise.</summary>
    public float Rotation
    {
        get => _rotation;
        init => _rotation = value;
    }

    /// <summary>Its scale against its parent.</summary>
    public Vector2 Scale
    {
        get => _scale;
        init => _scale = value;
    }
}
