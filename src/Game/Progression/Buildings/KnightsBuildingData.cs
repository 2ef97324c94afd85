namespace Keldor;

/// <summary>The knights' building.</summary>
public class KnightsBuildingData : CharacterBuildingData;
