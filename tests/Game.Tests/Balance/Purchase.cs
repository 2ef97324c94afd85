namespace Keldor.Game.Tests.Balance;

/// <summary>One purchase at the base: the building bought (level 1) or upgraded (to the level), and its price.</summary>
/// <param name="Location">The location's name.</param>
/// <param name="Building">The building.</param>
/// <param name="Level">The level it reached.</param>
/// <param name="Price">The gold it cost.</param>
/// <param name="Battles">The battles played in the location before it.</param>
public sealed record Purchase(string Location, BuildingKind Building, int Level, float Price, int Battles);
