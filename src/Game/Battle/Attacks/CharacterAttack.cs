namespace Keldor;

/// <summary>The attack cycle of melee and ranged units, played on the unit's clips.</summary>
public abstract class CharacterAttack : AttackCycle<AnimationManager>;
