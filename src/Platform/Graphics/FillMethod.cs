namespace Keldor.Platform.Graphics;

/// <summary>How a partly filled sprite shows its amount.</summary>
public enum FillMethod
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,

    /// <summary>Clockwise about the centre, from twelve o'clock.</summary>
    Radial,
}
