using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>What the event system knows of one pointer, handed to every handler it calls. One instance serves a pointer for its whole life.</summary>
public sealed class PointerEventData
{
    /// <summary>Makes the record of a pointer.</summary>
    public PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>Which pointer this is: the mouse, or a finger.</summary>
    public int PointerId { get; }

    /// <summary>Where the pointer is, in viewport pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved with its last event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where it last went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Whether it is down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether a drag is under way.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether coming up on the pressed object would still click it.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The topmost thing under the pointer at its last event.</summary>
    public RaycastResult CurrentRaycast { get; internal set; }

    /// <summary>The topmost thing under the pointer when it went down.</summary>
    public RaycastResult PressRaycast { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that was hit when the pointer went down, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that a move of the pressed pointer drags, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The topmost object the pointer is over, or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    // The objects the pointer is over: the topmost and everything above it, deepest first; and a spare list to
    // swap with, so that following the pointer allocates nothing.
    internal List<SceneObject> Hovered { get; set; } = [];

    internal List<SceneObject> NextHovered { get; set; } = [];
}
