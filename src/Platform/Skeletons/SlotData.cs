using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Skeletons;

/// <summary>A place where a rig draws one attachment at a time, on a bone, in a colour.</summary>
[Authored]
public sealed class SlotData
{
    [Authored] private string _bone = null!;
    [Authored] private string? _attachment;
    [Authored] private Color _color = Color.White;
    [Authored] private bool _keepsColor;
    [Authored] private int _order;

    /// <summary>The name of the bone that carries it.</summary>
    public string Bone
    {
        get => _bone;
        init => _bone = value;
    }

    /// <summary>The attachment it shows when no clip says otherwise, or null for none.</summary>
    public string? Attachment
    {
        get => _attachment;
        init => _attachment = value;
    }

    /// <summary>The colour that tints its attachment, alpha included.</summary>
    public Color Color
    {
        get => _color;
        init => _color = value;
    }

    /// <summary>Whether a silhouette skin leaves it in its own colours.</summary>
    public bool KeepsColor
    {
        get => _keepsColor;
        init => _keepsColor = value;
    }

    /// <summary>Slots of a lower order are drawn first; within an order, in the order they are listed.</summary>
    public int Order
    {
        get => _order;
        init => _order = value;
    }
}
