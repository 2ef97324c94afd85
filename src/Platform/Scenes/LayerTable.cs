namespace Keldor.Platform.Scenes;

/// <summary>The names of a world's 32 layers. The first few are always there; content names the rest.</summary>
public sealed class LayerTable
{
    private readonly string[] _names = new string[32];

    /// <summary>Makes the table with the built-in layers.</summary>
    public LayerTable()
    {
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    /// <summary>The index of the layer that has the name, or -1.</summary>
    public int IndexOf(string name) => Array.IndexOf(_names, name);

    /// <summary>The name of the layer at the index, or the empty string.</summary>
    public string NameOf(int index) => index is >= 0 and < 32 ? _names[index] ?? "" : "";

    /// <summary>Names a layer.</summary>
    public void Name(int index, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, 32);
        _names[index] = name;
    }
}
