using System.Numerics;

namespace Keldor.Platform.Input;

/// <summary>What a host hands to one frame: the time that passed and the pointer events that arrived.</summary>
public sealed class FrameInput
{
    /// <summary>Real time since the last frame, already capped by the host.</summary>
    public TimeSpan Elapsed { get; set; }

    /// <summary>The pointer events of this frame, in the order they arrived. The host clears them.</summary>
    public List<PointerEvent> Events { get; } = [];

    /// <summary>The size of the drawable area in pixels.</summary>
    public Vector2 Viewport { get; set; }

    /// <summary>Drawable pixels per window point: 2 on a dense display.</summary>
    public float Density { get; set; } = 1;
}
