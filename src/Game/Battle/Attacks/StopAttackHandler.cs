namespace Keldor;

/// <summary>A handler of an attack manager whose attacking must stop.</summary>
public delegate void StopAttackHandler(AttackManager sender);
