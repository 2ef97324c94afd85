namespace Keldor;

/// <summary>The melee ally's building.</summary>
public class MeleeBuildingData : CharacterBuildingData;
