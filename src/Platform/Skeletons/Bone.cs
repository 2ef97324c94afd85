using System.Numerics;

namespace Keldor.Platform.Skeletons;

/// <summary>
/// A bone of one skeleton, as the last applied clip posed it. Its world values are in the skeleton's own space:
/// the drawing's pixels, y down, degrees clockwise, with the rig's scale.
/// </summary>
public sealed class Bone
{
    private readonly Skeleton _skeleton;

    internal Bone(Skeleton skeleton, int index)
    {
        _skeleton = skeleton;
        Index = index;
    }

    /// <summary>Its name.</summary>
    public string Name => _skeleton.Rig.BoneNames[Index];

    /// <summary>The bone it hangs from, or null for one that hangs from the skeleton's origin.</summary>
    public Bone? Parent => _skeleton.Rig.BoneParents[Index] is var parent and >= 0 ? _skeleton.Bones[parent] : null;

    /// <summary>Its place against its parent, in pixels.</summary>
    public Vector2 LocalPosition => _skeleton.LocalPositions[Index];

    /// <summary>Its rotation against its parent, in degrees clockwise.</summary>
    public float LocalRotation => _skeleton.LocalRotations[Index];

    /// <summary>Its scale against its parent.</summary>
    public Vector2 LocalScale => _skeleton.LocalScales[Index];

    /// <summary>Its own opacity, which its parents' multiply.</summary>
    public float Alpha => _skeleton.LocalAlphas[Index];

    /// <summary>Its place in the skeleton, in pixels from the skeleton's origin.</summary>
    public Vector2 Position => _skeleton.World[Index].Translation;

    /// <summary>Its rotation in the skeleton: the direction of its x axis, in degrees clockwise from the right.</summary>
    public float Rotation
    {
        get
        {
            var m = _skeleton.World[Index];
            return MathF.Atan2(m.M12, m.M11) * (180 / MathF.PI);
        }
    }

    internal int Index { get; }

    /// <summary>Its name.</summary>
    public override string ToString() => Name;
}
