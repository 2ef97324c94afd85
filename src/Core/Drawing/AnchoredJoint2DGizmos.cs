using System.Diagnostics.CodeAnalysis;
using Keldor.Platform.Maths;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

/// <summary>The colours and radii for drawing a 2D joint's anchor and connected anchor; it draws nothing itself.</summary>
[SuppressMessage("Design", "CA1050", Justification = "Kept outside any namespace so that it is at hand everywhere without an import.")]
public sealed class AnchoredJoint2DGizmos : Component
{
    [Authored] private Color _anchorColor = new(0, 1, 0, 1);
    [Authored] private Color _connectedAnchorColor = new(0, 1, 1, 1);
    [Authored] private float _anchorRadius = 0.1f;
    [Authored] private float _connectedAnchorRadius = 0.05f;

    private AnchoredJoint2D? _joint;

    /// <summary>The colour of the anchor.</summary>
    public Color AnchorColor
    {
        get => _anchorColor;
        set => _anchorColor = value;
    }

    /// <summary>The colour of the connected anchor.</summary>
    public Color ConnectedAnchorColor
    {
        get => _connectedAnchorColor;
        set => _connectedAnchorColor = value;
    }

    /// <summary>The radius the anchor is drawn with.</summary>
    public float AnchorRadius => _anchorRadius;

    /// <summary>The radius the connected anchor is drawn with.</summary>
    public float ConnectedAnchorRadius => _connectedAnchorRadius;

    /// <summary>The joint on this object, looked up the first time it is read and kept.</summary>
    public AnchoredJoint2D? Joint => _joint ??= GetComponent<AnchoredJoint2D>();
}
