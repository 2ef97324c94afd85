namespace Keldor;

/// <summary>A unit the player sends in.</summary>
public class AllyCharacter : Character;
