namespace Keldor.Platform.Kits;

/// <summary>What an analytics ad event reports the player or the game did with an advertisement.</summary>
public enum AdAction
{
    /// <summary>The advertisement was asked for and shown.</summary>
    Show,
}
