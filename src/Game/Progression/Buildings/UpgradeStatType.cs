namespace Keldor;

/// <summary>The kind of stat an upgrade item grows.</summary>
public enum UpgradeStatType
{
    /// <summary>No particular stat.</summary>
    None = 0,

    /// <summary>Health.</summary>
    Health = 1,

    /// <summary>Damage.</summary>
    Damage = 2,

    /// <summary>Speed.</summary>
    Speed = 3,

    /// <summary>Food.</summary>
    Food = 4,
}
