namespace Keldor.Platform.Graphics;

/// <summary>A component that draws gizmos when the gizmo pass runs, through <see cref="Gizmos"/>.</summary>
public interface IDrawGizmos
{
    /// <summary>When the gizmos are drawn: after the main camera, while gizmos are shown or the world is edited.</summary>
    void OnDrawGizmos();
}
