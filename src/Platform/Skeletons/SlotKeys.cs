using Keldor.Platform.Scenes;

namespace Keldor.Platform.Skeletons;

/// <summary>What a clip does to one slot, as content gives it: lists of keys, each written <c>[time, value..., ease]</c>.</summary>
[Authored]
public sealed class SlotKeys
{
    [Authored] private List<List<string?>>? _attachment;
    [Authored] private List<List<string?>>? _color;

    /// <summary>Keys <c>[time, attachment]</c> that show an attachment (empty: none) from their time on.</summary>
    public List<List<string?>>? Attachment
    {
        get => _attachment;
        init => _attachment = value;
    }

    /// <summary>Keys <c>[time, "#rrggbbaa"]</c> of the slot's colour, which replaces its own.</summary>
    public List<List<string?>>? Color
    {
        get => _color;
        init => _color = value;
    }
}
