namespace Keldor;

/// <summary>The clip names that every unit and structure skeleton provides.</summary>
public static class AnimationNames
{
    /// <summary>Standing still; loops.</summary>
    public const string Idle = "idle";

    /// <summary>Moving; loops. A unit without it walks with <see cref="Idle"/>.</summary>
    public const string Walk = "walk";

    /// <summary>One swing; its end lands the hit.</summary>
    public const string Attack = "attack";

    /// <summary>The return from a swing.</summary>
    public const string AttackRecovery = "attackRecovery";

    /// <summary>Dying, or a structure falling.</summary>
    public const string Die = "die";

    /// <summary>A structure taking a hit.</summary>
    public const string Damage = "damage";

    /// <summary>A structure being rebuilt.</summary>
    public const string Build = "build";
}
