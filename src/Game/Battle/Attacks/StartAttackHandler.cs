namespace Keldor;

/// <summary>A handler of an attack manager that has a new target to attack.</summary>
public delegate void StartAttackHandler(AttackManager sender);
