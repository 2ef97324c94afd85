using Keldor.Platform.Scenes;

namespace Keldor.Platform.Skeletons;

/// <summary>A clip of a rig as content gives it: its length and the keys of the bones and slots it moves.</summary>
[Authored]
public sealed class ClipData
{
    [Authored] private float? _length;
    [Authored] private Dictionary<string, BoneKeys> _bones = [];
    [Authored] private Dictionary<string, SlotKeys> _slots = [];

    /// <summary>Its length in seconds; null for the time of its last key.</summary>
    public float? Length
    {
        get => _length;
        init => _length = value;
    }

    /// <summary>The keys of each bone it moves, by bone name.</summary>
    public Dictionary<string, BoneKeys> Bones
    {
        get => _bones;
        init => _bones = value;
    }

    /// <summary>The keys of each slot it changes, by slot name.</summary>
    public Dictionary<string, SlotKeys> Slots
    {
        get => _slots;
        init => _slots = value;
    }
}
