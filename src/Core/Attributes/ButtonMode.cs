namespace Core;

/// <summary>When an inspector button can be pressed.</summary>
public enum ButtonMode
{
    /// <summary>Always.</summary>
    AlwaysEnabled = 0,

    /// <summary>Only while playing.</summary>
    EnabledInPlayMode = 1,

    /// <summary>Only while not playing.</summary>
    DisabledInPlayMode = 2,
}
