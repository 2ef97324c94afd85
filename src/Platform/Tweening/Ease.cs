namespace Keldor.Platform.Tweening;

/// <summary>The shape of a tween's progress over its time: slow at the start (in), at the end (out) or at both.</summary>
public enum Ease
{
    /// <summary>Even progress.</summary>
    Linear,

    /// <summary>A quarter sine wave, slow at the start.</summary>
    InSine,

    /// <summary>A quarter sine wave, slow at the end.</summary>
    OutSine,

    /// <summary>A half sine wave, slow at both ends.</summary>
    InOutSine,

    /// <summary>The square of time.</summary>
    InQuad,

    /// <summary>The square of time, mirrored to slow at the end.</summary>
    OutQuad,

    /// <summary>The square of time on each half.</summary>
    InOutQuad,

    /// <summary>The cube of time.</summary>
    InCubic,

    /// <summary>The cube of time, mirrored to slow at the end.</summary>
    OutCubic,

    /// <summary>The cube of time on each half.</summary>
    InOutCubic,

    /// <summary>The fourth power of time.</summary>
    InQuart,

    /// <summary>The fourth power of time, mirrored to slow at the end.</summary>
    OutQuart,

    /// <summary>The fourth power of time on each half.</summary>
    InOutQuart,

    /// <summary>The fifth power of time.</summary>
    InQuint,

    /// <summary>The fifth power of time, mirrored to slow at the end.</summary>
    OutQuint,

    /// <summary>The fifth power of time on each half.</summary>
    InOutQuint,

    /// <summary>Doubling every tenth of the time.</summary>
    InExpo,

    /// <summary>Halving what is left every tenth of the time.</summary>
    OutExpo,

    /// <summary>Exponential on each half.</summary>
    InOutExpo,

    /// <summary>A quarter circle, slow at the start.</summary>
    InCirc,

    /// <summary>A quarter circle, slow at the end.</summary>
    OutCirc,

    /// <summary>A quarter circle on each half.</summary>
    InOutCirc,

    /// <summary>Draws back below the start before it goes.</summary>
    InBack,

    /// <summary>Overshoots the end, then settles.</summary>
    OutBack,

    /// <summary>Draws back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>A growing spring's swing towards the end.</summary>
    InElastic,

    /// <summary>Springs past the end and swings about it, settling.</summary>
    OutElastic,

    /// <summary>Spring swings at both ends.</summary>
    InOutElastic,

    /// <summary>Bounces off the start, higher each time.</summary>
    InBounce,

    /// <summary>Falls to the end and bounces on it, lower each time.</summary>
    OutBounce,

    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}
