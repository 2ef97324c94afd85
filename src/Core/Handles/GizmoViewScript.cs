using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Input;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

/// <summary>
/// A view cube: holding one of its six face handles puts the camera rig on that axis view of the target, at most once
/// every half second of real time; holding its centre orbits the rig about the target, and the cube turns with it.
/// </summary>
[SuppressMessage("Design", "CA1050", Justification = "Kept outside any namespace so that it is at hand everywhere without an import.")]
public sealed class GizmoViewScript : Component
{
    /// <summary>The camera rig moved and turned.</summary>
    [Authored] public SceneObject? cameraContainer;

    /// <summary>The object looked at.</summary>
    [Authored] public SceneObject? targetObject;

    /// <summary>The face handle on the -x side's view.</summary>
    [Authored] public SceneObject? xHandle1;

    /// <summary>The face handle on the +x side's view.</summary>
    [Authored] public SceneObject? xHandle2;

    /// <summary>The face handle of the view from above.</summary>
    [Authored] public SceneObject? yHandle1;

    /// <summary>The face handle of the view from below.</summary>
    [Authored] public SceneObject? yHandle2;

    /// <summary>The face handle of the view from -z.</summary>
    [Authored] public SceneObject? zHandle1;

    /// <summary>The face handle of the view from +z.</summary>
    [Authored] public SceneObject? zHandle2;

    /// <summary>The centre cube, which orbits.</summary>
    [Authored] public SceneObject? centerCube;

    /// <summary>The label of the axis that points up.</summary>
    [Authored] public WorldText? topLabel;

    /// <summary>The label of the axis that points sideways.</summary>
    [Authored] public WorldText? sideLabel;

    /// <summary>The detectors in the order x1, x2, y1, y2, z1, z2, centre.</summary>
    public GizmoClickDetection?[] detectors = new GizmoClickDetection?[7];

    /// <summary>The real time of the last action.</summary>
    public float lastClick;

    private static readonly (Vector3 Offset, Vector3 Euler, string Side, string Top, int Hidden)[] _faces =
    [
        (new(-1, 0, 0), new(0, -90, 0), "z", "y", 0),
        (new(1, 0, 0), new(0, 90, 0), "z", "y", 0),
        (new(0, 1, 0), new(-90, 0, 0), "x", "z", 1),
        (new(0, -1, 0), new(90, 0, 0), "x", "z", 1),
        (new(0, 0, -1), new(0, 0, 0), "x", "y", 2),
        (new(0, 0, 1), new(0, 180, 0), "x", "y", 2),
    ];

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        lastClick = Time.RealElapsed;
        detectors = [.. Handles().Append(centerCube).Select(h => h?.GetComponent<GizmoClickDetection>())];
        ShowAxis(4, false);
        ShowAxis(5, false);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (detectors[6] is not { pressing: true } && Time.RealElapsed - lastClick < 0.5f)
        {
            return;
        }

        var held = HandleHeld.First(detectors);
        if (held < 0 || cameraContainer is null || targetObject is null)
        {
            return;
        }

        var rig = cameraContainer.Transform;
        var p = targetObject.Transform.Position;
        var r = Vector3.Distance(p, rig.Position);
        if (held < 6)
        {
            var face = _faces[held];
            rig.Position = p + (face.Offset * r);
            Transform.LocalEulerAngles = face.Euler;
            SetLabels(face.Side, face.Top);
            for (var i = 0; i < 6; i++)
            {
                ShowAxis(i, i / 2 != face.Hidden);
            }
        }
        else
        {
            var h = Pointer.GetAxis("Mouse X") * Time.Delta * 75;
            var v = Pointer.GetAxis("Mouse Y") * Time.Delta * 75;
            rig.RotateAround(p, Vector3.Up, h);
            rig.RotateAround(p, Vector3.Right, -v);
            Transform.RotateAround(Transform.Position, Vector3.Up, -h);
            Transform.RotateAround(Transform.Position, Vector3.Right, v);
            SetLabels("", "");
            for (var i = 0; i < 6; i++)
            {
                ShowAxis(i, true);
            }
        }

        rig.LookAt(p);
        lastClick = Time.RealElapsed;
    }

    private IEnumerable<SceneObject?> Handles() => [xHandle1, xHandle2, yHandle1, yHandle2, zHandle1, zHandle2];

    private void SetLabels(string side, string top)
    {
        if (sideLabel is not null)
        {
            sideLabel.Text = side;
        }

        if (topLabel is not null)
        {
            topLabel.Text = top;
        }
    }

    private void ShowAxis(int handle, bool shown)
    {
        if (Handles().ElementAt(handle)?.GetComponent<Renderer>() is { } renderer)
        {
            renderer.Enabled = shown;
        }
    }
}
