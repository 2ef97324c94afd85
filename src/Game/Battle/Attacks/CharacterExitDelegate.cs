namespace Keldor;

/// <summary>A handler of a target that left an area.</summary>
public delegate void CharacterExitDelegate(Target target);
