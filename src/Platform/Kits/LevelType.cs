namespace Keldor.Platform.Kits;

/// <summary>What kind of level a publisher kit's level notice is about.</summary>
public enum LevelType
{
    /// <summary>An ordinary level of the game's progression.</summary>
    Regular,
}
