namespace Keldor.Platform.Graphics;

/// <summary>Where a block of text lines sits in the height of its box.</summary>
public enum VerticalAlignment
{
    /// <summary>Against the top edge.</summary>
    Top,

    /// <summary>In the middle.</summary>
    Middle,

    /// <summary>Against the bottom edge.</summary>
    Bottom,
}
