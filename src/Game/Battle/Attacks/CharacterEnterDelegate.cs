namespace Keldor;

/// <summary>A handler of a target that entered an area.</summary>
public delegate void CharacterEnterDelegate(Target target);
