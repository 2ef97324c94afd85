namespace Core;

/// <summary>Space around an inspector button.</summary>
[Flags]
public enum ButtonSpacing
{
    /// <summary>No space.</summary>
    None = 0,

    /// <summary>Space before the button.</summary>
    Before = 1,

    /// <summary>Space after the button.</summary>
    After = 2,
}
