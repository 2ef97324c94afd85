namespace Keldor.Platform.Scenes;

/// <summary>The names of a world's 32 layers. The first few are always there; content names the rest.</summary>
public sealed class LayerTable
{
    private readonly string[] _names = new string[32];
    private readonly List<(int A, int B)> _apart = [];

    /// <summary>Makes the table with the built-in layers.</summary>
    public LayerTable()
    {
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    /// <summary>The pairs of layers whose colliders are never to meet, as the content says; the physics starts from them.</summary>
    public IReadOnlyList<(int A, int B)> Apart => _apart;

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

    /// <summary>Records that colliders on the two layers are never to meet.</summary>
    public void KeepApart(int a, int b)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(a);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(a, 32);
        ArgumentOutOfRangeException.ThrowIfNegative(b);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(b, 32);
        _apart.Add((a, b));
    }
}
