namespace Keldor;

/// <summary>A unit sent by the waves.</summary>
public class Enemy : Character;
