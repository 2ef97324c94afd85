namespace Keldor.Platform.Skeletons;

/// <summary>A named way of dressing a rig: which symbol draws each attachment, and whether all is drawn white.</summary>
public sealed class Skin
{
    internal Skin(string name, bool isSilhouette, int[] symbolOf)
    {
        Name = name;
        IsSilhouette = isSilhouette;
        SymbolOf = symbolOf;
    }

    /// <summary>Its name.</summary>
    public string Name { get; }

    /// <summary>Whether it draws every slot in white, but for those that keep their colour.</summary>
    public bool IsSilhouette { get; }

    /// <summary>The symbol of each attachment, by index; -1 where the skin draws nothing.</summary>
    internal int[] SymbolOf { get; }

    /// <summary>Its name.</summary>
    public override string ToString() => Name;
}
