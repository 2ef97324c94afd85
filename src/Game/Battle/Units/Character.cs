namespace Keldor;

/// <summary>The base of every battle unit, with its live stats.</summary>
public abstract class Character : AttackStats;
