using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Input;
using Keldor.Platform.Scenes;

/// <summary>
/// A scale rig: while an axis handle is held, pointer movement scales the target along that axis and stretches the
/// handle's arm to match; while the centre is held, it scales the target and the rig evenly, and the rig takes its
/// size at the press back when the button goes up.
/// </summary>
[SuppressMessage("Design", "CA1050", Justification = "Kept outside any namespace so that it is at hand everywhere without an import.")]
public sealed class GizmoScaleScript : Component
{
    /// <summary>Scale per second per unit of pointer movement.</summary>
    [Authored] public float scaleSpeed = 7.5f;

    /// <summary>The x handle.</summary>
    [Authored] public SceneObject? xHandle;

    /// <summary>The y handle.</summary>
    [Authored] public SceneObject? yHandle;

    /// <summary>The z handle.</summary>
    [Authored] public SceneObject? zHandle;

    /// <summary>The centre handle.</summary>
    [Authored] public SceneObject? centerHandle;

    /// <summary>The cube at the end of the x arm.</summary>
    [Authored] public SceneObject? xCube;

    /// <summary>The cylinder of the x arm.</summary>
    [Authored] public SceneObject? xCylinder;

    /// <summary>The cube at the end of the y arm.</summary>
    [Authored] public SceneObject? yCube;

    /// <summary>The cylinder of the y arm.</summary>
    [Authored] public SceneObject? yCylinder;

    /// <summary>The cube at the end of the z arm.</summary>
    [Authored] public SceneObject? zCube;

    /// <summary>The cylinder of the z arm.</summary>
    [Authored] public SceneObject? zCylinder;

    /// <summary>The object scaled.</summary>
    [Authored] public SceneObject? scaleTarget;

    /// <summary>The detectors of the x, y, z and centre handles.</summary>
    public GizmoClickDetection?[] detectors = new GizmoClickDetection?[4];

    /// <summary>The rig's own local scale x when it was created.</summary>
    public float initialScaleX;

    /// <summary>The rig's own local scale y when it was created.</summary>
    public float initialScaleY;

    /// <summary>The rig's own local scale z when it was created.</summary>
    public float initialScaleZ;

    /// <summary>The rig's local scale when the centre was pressed, given back at the release.</summary>
    public Vector3? previousGizmoScale;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        var scale = Transform.LocalScale;
        (initialScaleX, initialScaleY, initialScaleZ) = (scale.X, scale.Y, scale.Z);
        detectors =
        [
            xHandle?.GetComponent<GizmoClickDetection>(),
            yHandle?.GetComponent<GizmoClickDetection>(),
            zHandle?.GetComponent<GizmoClickDetection>(),
            centerHandle?.GetComponent<GizmoClickDetection>(),
        ];
        if (scaleTarget is not null)
        {
            Transform.Position = scaleTarget.Transform.Position;
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Pointer.GetMouseButtonDown(0) && detectors[3] is { pressing: true })
        {
            previousGizmoScale = Transform.LocalScale;
        }
        else if (Pointer.GetMouseButtonUp(0) && previousGizmoScale is { } size)
        {
            Transform.LocalScale = size;
        }

        var held = HandleHeld.First(detectors);
        if (held < 0 || scaleTarget is null)
        {
            return;
        }

        var target = scaleTarget.Transform;
        var scale = target.LocalScale;
        float d;
        switch (held)
        {
            case 0:
                d = Pointer.GetAxis("Mouse X") * Time.Delta * scaleSpeed;
                if (scale.X - d <= 0.01f)
                {
                    return;
                }

                target.LocalScale = scale with { X = scale.X - d };
                Stretch(xCylinder, xCube, 0, -d);
                break;
            case 1:
                d = Pointer.GetAxis("Mouse Y") * Time.Delta * scaleSpeed;
                if (scale.Y + d <= 0.01f)
                {
                    return;
                }

                target.LocalScale = scale with { Y = scale.Y + d };
                Stretch(yCylinder, yCube, 1, d);
                break;
            case 2:
                d = Pointer.GetAxis("Mouse X") * Time.Delta * scaleSpeed;
                if (scale.Z + d <= 0.01f)
                {
                    return;
                }

                target.LocalScale = scale with { Z = scale.Z + d };
                Stretch(zCylinder, zCube, 2, d);
                break;
            default:
                d = (Pointer.GetAxis("Mouse X") + Pointer.GetAxis("Mouse Y")) * Time.Delta * scaleSpeed;
                var grown = Transform.LocalScale + new Vector3(d, d, d);
                if (!(grown.X > initialScaleX / 25 && grown.Y > initialScaleY / 25 && grown.Z > initialScaleZ / 25))
                {
                    return;
                }

                target.LocalScale += new Vector3(d, d, d);
                Transform.LocalScale += new Vector3(d, d, d);
                break;
        }
    }

    // The arm's cylinder lengthens along its local z by the change; the cube at its end moves out by the growth of
    // the whole length, and the cylinder's middle stays half its length from the rig's centre, wherever the rig is.
    private void Stretch(SceneObject? cylinder, SceneObject? cube, int w, float change)
    {
        if (cylinder?.GetComponent<MeshRenderer>() is not { } renderer)
        {
            previousGizmoScale = null;
            return;
        }

        var c = cylinder.Transform;
        var e0 = renderer.Bounds.Extents[w];
        var scale = c.LocalScale;
        c.LocalScale = scale with { Z = scale.Z + change };
        renderer.Mesh?.RecalculateBounds();
        var e1 = renderer.Bounds.Extents[w];
        var axis = Vector3.Zero;
        axis[w] = 1;
        if (cube is not null)
        {
            cube.Transform.Position += axis * ((2 * e1) - (2 * e0));
        }

        var position = c.Position;
        position[w] = Transform.Position[w] + e1;
        c.Position = position;
        previousGizmoScale = null;
    }
}
