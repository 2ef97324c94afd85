namespace Keldor.Platform.Interface;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    /// <summary>From the left to the right.</summary>
    LeftToRight,

    /// <summary>From the right to the left.</summary>
    RightToLeft,

    /// <summary>From the bottom up.</summary>
    BottomToTop,

    /// <summary>From the top down.</summary>
    TopToBottom,
}
