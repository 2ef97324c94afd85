using Keldor.Platform.Scenes;

namespace Keldor.Platform.Physics;

/// <summary>Which pairs of layers interact, in solid contacts and in trigger areas alike. Every pair does at first.</summary>
public sealed class CollisionMatrix
{
    private readonly int[] _masks = [.. Enumerable.Repeat(-1, 32)];

    /// <summary>Changes with every setting, so that kept pairs know to be judged again.</summary>
    internal int Version { get; private set; }

    /// <summary>Whether colliders on the two layers interact.</summary>
    public bool Collides(int a, int b) => (_masks[a & 31] & (1 << (b & 31))) != 0;

    /// <summary>Lets the two layers interact or keeps them apart; the setting holds both ways round.</summary>
    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            _masks[a] |= 1 << b;
            _masks[b] |= 1 << a;
        }
        else
        {
            _masks[a] &= ~(1 << b);
            _masks[b] &= ~(1 << a);
        }

        Version++;
    }

    /// <summary>The layers that interact with the given one.</summary>
    public LayerMask MaskOf(int layer)
    {
        Check(layer);
        return new LayerMask(_masks[layer]);
    }

    /// <summary>Lets every pair of layers interact again.</summary>
    public void Reset()
    {
        Array.Fill(_masks, -1);
        Version++;
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= 32)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), "A layer is 0 to 31.");
        }
    }
}
