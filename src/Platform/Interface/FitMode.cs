namespace Keldor.Platform.Interface;

/// <summary>How a content-size fitter sizes its rectangle along one axis.</summary>
public enum FitMode
{
    /// <summary>It leaves the size alone.</summary>
    Unconstrained,

    /// <summary>The least size its content needs.</summary>
    MinSize,

    /// <summary>The size its content would like.</summary>
    PreferredSize,
}
