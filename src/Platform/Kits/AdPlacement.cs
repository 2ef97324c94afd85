namespace Keldor.Platform.Kits;

/// <summary>Where in the game an advertisement was asked for, as the publisher kit hands it back with a reward.</summary>
public sealed class AdPlacement(string name)
{
    /// <summary>The placement's name, as the request gave it.</summary>
    public string Name { get; } = name ?? "";

    /// <summary>The name.</summary>
    public override string ToString() => Name;
}
