namespace Keldor.Game.Tests.Balance;

/// <summary>The seven buildings of a location, in the base manager's order.</summary>
public enum BuildingKind
{
    /// <summary>The farm, which makes the battle's food.</summary>
    Farm,

    /// <summary>The castle tower.</summary>
    Castle,

    /// <summary>The swordsmen's barracks.</summary>
    Barracks,

    /// <summary>The archery.</summary>
    Archery,

    /// <summary>The knights' hall.</summary>
    Knights,

    /// <summary>The gold mine, the passive income.</summary>
    Mine,

    /// <summary>The wall.</summary>
    Wall,
}
