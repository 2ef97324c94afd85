namespace Keldor;

/// <summary>The ranged ally's building.</summary>
public class RangedBuildingData : CharacterBuildingData;
