using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Keldor.Platform.Input;
using Keldor.Platform.Scenes;

/// <summary>A rotate rig: while one of its three rings is held, pointer movement turns the target and the rig about that axis of their own.</summary>
[SuppressMessage("Design", "CA1050", Justification = "Kept outside any namespace so that it is at hand everywhere without an import.")]
public sealed class GizmoRotateScript : Component
{
    /// <summary>Degrees per second per unit of pointer movement.</summary>
    [Authored] public float rotationSpeed = 75;

    /// <summary>The ring about x.</summary>
    [Authored] public SceneObject? xTorus;

    /// <summary>The ring about y.</summary>
    [Authored] public SceneObject? yTorus;

    /// <summary>The ring about z.</summary>
    [Authored] public SceneObject? zTorus;

    /// <summary>The object turned.</summary>
    [Authored] public SceneObject? rotateTarget;

    /// <summary>The detectors of the x, y and z rings.</summary>
    public GizmoClickDetection?[] detectors = new GizmoClickDetection?[3];

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        detectors = [xTorus?.GetComponent<GizmoClickDetection>(), yTorus?.GetComponent<GizmoClickDetection>(), zTorus?.GetComponent<GizmoClickDetection>()];
        if (rotateTarget is not null)
        {
            Transform.Position = rotateTarget.Transform.Position;
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var held = HandleHeld.First(detectors);
        if (held < 0 || rotateTarget is null)
        {
            return;
        }

        var a = (Pointer.GetAxis("Mouse X") - Pointer.GetAxis("Mouse Y")) * Time.Delta * rotationSpeed;
        var turn = held switch { 0 => new Vector3(a, 0, 0), 1 => new Vector3(0, a, 0), _ => new Vector3(0, 0, a) };
        rotateTarget.Transform.Rotate(turn);
        Transform.Rotate(turn);
    }
}
