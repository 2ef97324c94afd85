namespace Keldor.Platform.Interface;

/// <summary>How a control looks.</summary>
public enum SelectionState
{
    /// <summary>At rest.</summary>
    Normal,

    /// <summary>The pointer is over it.</summary>
    Highlighted,

    /// <summary>A pointer is down on it.</summary>
    Pressed,

    /// <summary>It does not take input.</summary>
    Disabled,
}
