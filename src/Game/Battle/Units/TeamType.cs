namespace Keldor;

/// <summary>The side a unit or structure fights for.</summary>
public enum TeamType
{
    /// <summary>The player's side.</summary>
    Ally = 0,

    /// <summary>The waves' side.</summary>
    Enemy = 1,
}
