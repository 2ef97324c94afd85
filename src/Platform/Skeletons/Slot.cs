using Keldor.Platform.Maths;

namespace Keldor.Platform.Skeletons;

/// <summary>A slot of one skeleton, as the last applied clip left it: the attachment it shows and its colour.</summary>
public sealed class Slot
{
    private readonly Skeleton _skeleton;

    internal Slot(Skeleton skeleton, int index)
    {
        _skeleton = skeleton;
        Index = index;
    }

    /// <summary>Its name.</summary>
    public string Name => _skeleton.Rig.SlotNames[Index];

    /// <summary>The bone that carries it.</summary>
    public Bone Bone => _skeleton.Bones[_skeleton.Rig.SlotBones[Index]];

    /// <summary>The name of the attachment it shows, or null for none.</summary>
    public string? Attachment => _skeleton.SlotAttachments[Index] is var a and >= 0 ? _skeleton.Rig.AttachmentNames[a] : null;

    /// <summary>Its colour, alpha included.</summary>
    public Color Color => _skeleton.SlotColors[Index];

    internal int Index { get; }

    /// <summary>Its name.</summary>
    public override string ToString() => Name;
}
