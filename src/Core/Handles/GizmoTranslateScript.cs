using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Input;
using Keldor.Platform.Scenes;

/// <summary>
/// A move rig: while one of its three axis handles is held, pointer movement moves the target along that axis of its
/// own, or across the handle's plane when a plane part was hit, and the rig follows the target.
/// </summary>
[SuppressMessage("Design", "CA1050", Justification = "Kept outside any namespace so that it is at hand everywhere without an import.")]
public sealed class GizmoTranslateScript : Component
{
    /// <summary>The x handle.</summary>
    [Authored] public SceneObject? xAxisObject;

    /// <summary>The y handle.</summary>
    [Authored] public SceneObject? yAxisObject;

    /// <summary>The z handle.</summary>
    [Authored] public SceneObject? zAxisObject;

    /// <summary>The object moved.</summary>
    [Authored] public SceneObject? translateTarget;

    /// <summary>The detectors of the x, y and z handles.</summary>
    public GizmoClickDetection?[] detectors = new GizmoClickDetection?[3];

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        detectors = [xAxisObject?.GetComponent<GizmoClickDetection>(), yAxisObject?.GetComponent<GizmoClickDetection>(), zAxisObject?.GetComponent<GizmoClickDetection>()];
        if (translateTarget is not null)
        {
            Transform.Position = translateTarget.Transform.Position;
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var held = HandleHeld.First(detectors);
        if (held < 0 || translateTarget is null || Camera.Main is not { } camera)
        {
            return;
        }

        var target = translateTarget.Transform;
        var k = 2 * Vector3.Distance(camera.Transform.Position, target.Position);
        var dx = Pointer.GetAxis("Mouse X") * k * Time.Delta;
        var dy = Pointer.GetAxis("Mouse Y") * k * Time.Delta;
        var plane = detectors[held]!.pressingPlane;
        switch (held)
        {
            case 0 when plane:
                Move(target, new Vector3(0, dy, 0));
                Move(target, new Vector3(0, 0, dx));
                break;
            case 0:
                Move(target, new Vector3(-dx, 0, 0));
                break;
            case 1 when plane:
                Move(target, new Vector3(-dx, 0, 0));
                Move(target, new Vector3(0, 0, -dy));
                break;
            case 1:
                Move(target, new Vector3(0, dy, 0));
                break;
            case 2 when plane:
                Move(target, new Vector3(-dx, 0, 0));
                Move(target, new Vector3(0, dy, 0));
                break;
            default:
                Move(target, new Vector3(0, 0, dx));
                break;
        }

        Transform.Position = target.Position;
    }

    // Along the target's own axes.
    private static void Move(Transform target, Vector3 offset) => target.Position += target.TransformDirection(offset);
}
