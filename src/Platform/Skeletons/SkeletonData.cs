using Keldor.Platform.Scenes;

namespace Keldor.Platform.Skeletons;

/// <summary>
/// A rig: bones, slots, skins and clips over the symbols of one sheet. It is read once, on first use, into the
/// arrays that skeletons share; from then on it does not change, and each skeleton keeps its own pose.
/// </summary>
public sealed class SkeletonData : DataAsset
{
    [Authored] private string _sheet = null!;
    [Authored] private string? _palette;
    [Authored] private float _scale = 1;
    [Authored] private float _mix = 0.1f;
    [Authored] private Dictionary<string, BoneData> _bones = [];
    [Authored] private Dictionary<string, SlotData> _slots = [];
    [Authored] private string? _skin;
    [Authored] private Dictionary<string, SkinData> _skins = [];
    [Authored] private Dictionary<string, ClipData> _clips = [];
    private Rig? _rig;

    /// <summary>The SVG sheet whose symbols are the attachments, such as "art/allies/archer.svg".</summary>
    public string Sheet
    {
        get => _sheet;
        init => _sheet = value;
    }

    /// <summary>The palette the symbols are drawn in, or null for their own colours.</summary>
    public string? Palette
    {
        get => _palette;
        init => _palette = value;
    }

    /// <summary>How much larger than its drawing the figure stands.</summary>
    public float Scale
    {
        get => _scale;
        init => _scale = value;
    }

    /// <summary>The seconds over which a newly set clip takes over the bones from the pose before it.</summary>
    public float Mix
    {
        get => _mix;
        init => _mix = value;
    }

    /// <summary>The bones by name.</summary>
    public Dictionary<string, BoneData> Bones
    {
        get => _bones;
        init => _bones = value;
    }

    /// <summary>The slots by name, back to front.</summary>
    public Dictionary<string, SlotData> Slots
    {
        get => _slots;
        init => _slots = value;
    }

    /// <summary>The name of the skin a skeleton starts in; null for the first listed.</summary>
    public string? Skin
    {
        get => _skin;
        init => _skin = value;
    }

    /// <summary>The skins by name.</summary>
    public Dictionary<string, SkinData> Skins
    {
        get => _skins;
        init => _skins = value;
    }

    /// <summary>The clips by name.</summary>
    public Dictionary<string, ClipData> Clips
    {
        get => _clips;
        init => _clips = value;
    }

    /// <summary>The rig as skeletons use it, read on first asking; a mistake in the data throws a <see cref="FormatException"/>.</summary>
    internal Rig Rig => _rig ??= new Rig(this);

    /// <summary>The clip of the given name, or null.</summary>
    public Clip? FindClip(string name) => Rig.FindClip(name);

    /// <summary>The skin of the given name, or null.</summary>
    public Skin? FindSkin(string name) => Rig.FindSkin(name);

    /// <summary>Reads the whole rig now, so that a mistake in it shows at once rather than when it is first drawn.</summary>
    public void Check() => _ = Rig;
}
