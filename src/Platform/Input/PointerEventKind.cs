namespace Keldor.Platform.Input;

/// <summary>What a pointer event reports.</summary>
public enum PointerEventKind
{
    /// <summary>The pointer went down.</summary>
    Down,

    /// <summary>The pointer went up.</summary>
    Up,

    /// <summary>The pointer moved.</summary>
    Move,
}
