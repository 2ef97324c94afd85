using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Core;

/// <summary>Outlines the 2D box collider of its object as a gizmo, leaving the gizmo matrix and colour set.</summary>
public sealed class BoxCollider2DGizmos : Component, IDrawGizmos
{
    [Authored] private Color _color = new(0, 1, 0, 1);

    private BoxCollider2D? _boxCollider2D;

    /// <summary>The outline's colour.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    private BoxCollider2D? BoxCollider2D => _boxCollider2D ??= GetComponent<BoxCollider2D>();

    /// <summary>Draws a flat wire box at the collider's offset and size, in the object's space.</summary>
    public void OnDrawGizmos()
    {
        if (BoxCollider2D is not { } box)
        {
            return;
        }

        Gizmos.Matrix = Transform.LocalToWorldMatrix;
        Gizmos.Color = _color;
        Gizmos.DrawWireCube(new Vector3(box.Offset.X, box.Offset.Y, 0), new Vector3(box.Size.X, box.Size.Y, 0));
    }
}
