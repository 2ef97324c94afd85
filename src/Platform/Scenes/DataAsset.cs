namespace Keldor.Platform.Scenes;

/// <summary>A read-only set of values from content, shared by everything that refers to it.</summary>
public abstract class DataAsset
{
    /// <summary>The asset's name: its file name without folders, or its type's name when made at run time.</summary>
    public string Name { get; set; } = "";

    /// <summary>The content path the asset was read from; empty for one made at run time.</summary>
    public string Path { get; internal set; } = "";

    /// <summary>The asset's name and type.</summary>
    public override string ToString() => $"{Name} ({GetType().Name})";
}
