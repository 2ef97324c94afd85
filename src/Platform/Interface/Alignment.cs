namespace Keldor.Platform.Interface;

/// <summary>Where children sit in the free space of a layout group.</summary>
public enum Alignment
{
    /// <summary>Top left.</summary>
    UpperLeft,

    /// <summary>Top middle.</summary>
    UpperCenter,

    /// <summary>Top right.</summary>
    UpperRight,

    /// <summary>Middle left.</summary>
    MiddleLeft,

    /// <summary>The middle.</summary>
    MiddleCenter,

    /// <summary>Middle right.</summary>
    MiddleRight,

    /// <summary>Bottom left.</summary>
    LowerLeft,

    /// <summary>Bottom middle.</summary>
    LowerCenter,

    /// <summary>Bottom right.</summary>
    LowerRight,
}
