namespace Keldor;

/// <summary>The skin names that unit skeletons provide.</summary>
public static class SkinName
{
    /// <summary>The usual dress.</summary>
    public const string Default = "basic";

    /// <summary>A frozen look; nothing uses it.</summary>
    public const string Freeze = "freeze";

    /// <summary>The white flash of a hit.</summary>
    public const string Damage = "white";
}
