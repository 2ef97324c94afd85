namespace Keldor.Platform.Scenes;

/// <summary>A set of layers as a 32-bit mask: bit i is layer i.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public static LayerMask Everything => new(-1);

    /// <summary>No layer.</summary>
    public static LayerMask Nothing => new(0);

    /// <summary>Whether the mask holds the layer.</summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The mask as its integer.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>The integer as a mask.</summary>
    public static implicit operator LayerMask(int value) => new(value);
}
