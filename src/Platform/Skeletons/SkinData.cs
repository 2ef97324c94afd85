using Keldor.Platform.Scenes;

namespace Keldor.Platform.Skeletons;

/// <summary>
/// A skin of a rig as content gives it: the symbols that draw its attachments, and whether it is the white
/// silhouette of another skin.
/// </summary>
[Authored]
public sealed class SkinData
{
    [Authored] private Dictionary<string, string?> _attachments = [];
    [Authored] private string? _silhouetteOf;

    /// <summary>The symbol that draws each attachment named here (null: nothing); any other is the symbol of its own name.</summary>
    public Dictionary<string, string?> Attachments
    {
        get => _attachments;
        init => _attachments = value;
    }

    /// <summary>The skin whose symbols this one draws all in white, but for slots that keep their colour; null for none.</summary>
    public string? SilhouetteOf
    {
        get => _silhouetteOf;
        init => _silhouetteOf = value;
    }
}
