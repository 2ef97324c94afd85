using Keldor.Platform.Scenes;

namespace Keldor.Platform.Skeletons;

/// <summary>
/// What a clip does to one bone, as content gives it: lists of keys, each written <c>[time, value..., ease]</c>.
/// Every value is text, as content reads it; the rig reads the numbers when it is first used.
/// </summary>
[Authored]
public sealed class BoneKeys
{
    [Authored] private List<List<string?>>? _position;
    [Authored] private List<List<string?>>? _rotation;
    [Authored] private List<List<string?>>? _scale;
    [Authored] private List<List<string?>>? _alpha;

    /// <summary>Keys of an offset <c>[time, x, y]</c>, added to the bone's own place.</summary>
    public List<List<string?>>? Position
    {
        get => _position;
        init => _position = value;
    }

    /// <summary>Keys of degrees <c>[time, degrees]</c>, added to the bone's own rotation.</summary>
    public List<List<string?>>? Rotation
    {
        get => _rotation;
        init => _rotation = value;
    }

    /// <summary>Keys of a factor <c>[time, x, y]</c> that multiplies the bone's own scale.</summary>
    public List<List<string?>>? Scale
    {
        get => _scale;
        init => _scale = value;
    }

    /// <summary>Keys of an opacity <c>[time, alpha]</c> of the bone and all that hangs from it.</summary>
    public List<List<string?>>? Alpha
    {
        get => _alpha;
        init => _alpha = value;
    }
}
