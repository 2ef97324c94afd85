namespace Keldor.Platform.Scenes;

/// <summary>
/// How tools offer to make a data asset of this type: the menu entry and the default file name. The default file
/// name is also where an asset that exists once is looked for among the resources.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CreateAssetMenuAttribute : Attribute
{
    /// <summary>The default file name of a new asset.</summary>
    public string FileName { get; init; } = "";

    /// <summary>The menu entry, with '/' between levels.</summary>
    public string MenuName { get; init; } = "";

    /// <summary>Where the entry comes in its menu.</summary>
    public int Order { get; init; }
}
