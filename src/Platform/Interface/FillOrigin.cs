namespace Keldor.Platform.Interface;

/// <summary>Where a fill starts.</summary>
public enum FillOrigin
{
    /// <summary>The left edge for a horizontal fill, the bottom for a vertical one, twelve o'clock for a radial one.</summary>
    Default,

    /// <summary>The left edge, or nine o'clock.</summary>
    Left,

    /// <summary>The right edge, or three o'clock.</summary>
    Right,

    /// <summary>The bottom edge, or six o'clock.</summary>
    Bottom,

    /// <summary>The top edge, or twelve o'clock.</summary>
    Top,
}
