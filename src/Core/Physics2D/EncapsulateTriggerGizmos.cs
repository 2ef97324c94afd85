using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Core;

/// <summary>Outlines an <see cref="EncapsulateTrigger"/>'s area: white while inactive, else in the colour of its state.</summary>
[Requires(typeof(EncapsulateTrigger))]
public sealed class EncapsulateTriggerGizmos : Component, IDrawGizmos
{
    [Authored] private Color _occupiedColor = new(0, 1, 0, 1);
    [Authored] private Color _emptyColor = new(1, 0, 0, 1);

    private EncapsulateTrigger? _trigger;

    /// <summary>The area outlined, looked up on this object the first time it is needed.</summary>
    public EncapsulateTrigger Trigger => _trigger ??= GetComponent<EncapsulateTrigger>()!;

    /// <summary>The outline's colour while a body lies wholly inside.</summary>
    public Color OccupiedColor
    {
        get => _occupiedColor;
        set => _occupiedColor = value;
    }

    /// <summary>The outline's colour while no body does.</summary>
    public Color EmptyColor
    {
        get => _emptyColor;
        set => _emptyColor = value;
    }

    /// <summary>Draws a wire box at the trigger collider's bounds.</summary>
    public void OnDrawGizmos()
    {
        var trigger = Trigger;
        var bounds = trigger.Collider.Bounds;
        Gizmos.Color = !trigger.IsActive ? Color.White
            : trigger.GetCurrentState() == EncapsulateTrigger.State.Filled ? _occupiedColor
            : _emptyColor;
        Gizmos.DrawWireCube(bounds.Center, bounds.Extents * 2);
    }
}
