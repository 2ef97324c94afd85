namespace Keldor.Platform.Tweening;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopMode
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Back and forth: each loop plays the previous one backwards.</summary>
    Yoyo,
}
