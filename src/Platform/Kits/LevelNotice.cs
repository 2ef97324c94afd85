namespace Keldor.Platform.Kits;

/// <summary>What a level notice to the publisher kit says happened.</summary>
public enum LevelNotice
{
    /// <summary>The player began the level.</summary>
    Started,

    /// <summary>The player won the level.</summary>
    Completed,

    /// <summary>The player lost or left the level.</summary>
    Failed,
}
