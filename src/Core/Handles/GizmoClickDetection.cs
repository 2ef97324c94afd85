using System.Diagnostics.CodeAnalysis;
using Keldor.Platform.Graphics;
using Keldor.Platform.Input;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

/// <summary>
/// Sits on a pickable handle and tells whether the user holds it: a press of the primary button whose ray hits one
/// of its parts takes the grab, which no other handle can take until the button goes up. The parts show the
/// highlight material while held. It runs before the rigs in each frame, so that they see a press in its own frame.
/// </summary>
[SuppressMessage("Design", "CA1050", Justification = "Kept outside any namespace so that it is at hand everywhere without an import.")]
[ExecutionOrder(-1)]
public sealed class GizmoClickDetection : Component
{
    /// <summary>The camera through which the pointer is cast.</summary>
    [Authored] public Camera? gizmoCamera;

    /// <summary>The layers of the handle colliders.</summary>
    [Authored] public LayerMask gizmoLayer = LayerMask.Everything;

    /// <summary>The pickable parts of this handle.</summary>
    [Authored] public SceneObject?[] targets = [];

    /// <summary>The material the parts show while held.</summary>
    [Authored] public Material? highlight;

    /// <summary>The materials the highlighted renderers had before the grab.</summary>
    public Dictionary<MeshRenderer, Material?> previousMaterials = [];

    /// <summary>Whether this handle is held.</summary>
    public bool pressing;

    /// <summary>Whether the part hit is a plane part, one whose name holds "_plane_".</summary>
    public bool pressingPlane;

    // Whether this handle took the grab, so that it alone lets it go, with or without materials to give back.
    private bool _holdsGrab;

    /// <summary>Whether some handle of the current world holds the grab.</summary>
    public static bool ALREADY_CLICKED
    {
        get => World.Current.Local<GrabState>().Held;
        set => World.Current.Local<GrabState>().Held = value;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!ALREADY_CLICKED && Pointer.GetMouseButtonDown(0))
        {
            Press();
        }

        // Also in the frame of the press: a tap takes the grab and lets it go at once.
        if (_holdsGrab && Pointer.GetMouseButtonUp(0))
        {
            Release();
        }
    }

    /// <summary>A handle switched off or destroyed while held lets the grab go.</summary>
    protected override void OnDisable()
    {
        if (_holdsGrab)
        {
            Release();
        }
    }

    private void Press()
    {
        if (gizmoCamera is not { IsAlive: true } camera)
        {
            return;
        }

        var hits = Physics3D.RaycastAll(camera.ScreenPointToRay(Pointer.Position), float.PositiveInfinity, gizmoLayer);
        pressingPlane = false;
        if (hits.Length == 0)
        {
            return;
        }

        var qualified = false;
        foreach (var hit in hits)
        {
            var part = hit.Collider.SceneObject;
            if (Array.IndexOf(targets, part) >= 0 && part.GetComponent<Renderer>() is { Enabled: true })
            {
                pressing = true;
                qualified = true;
                if (part.Name.Contains("_plane_", StringComparison.Ordinal))
                {
                    pressingPlane = true;
                }
            }
        }

        if (!qualified)
        {
            return;
        }

        previousMaterials.Clear();
        foreach (var target in targets)
        {
            if (target is not { IsAlive: true })
            {
                continue;
            }

            foreach (var renderer in target.GetComponentsInChildren<MeshRenderer>())
            {
                previousMaterials[renderer] = renderer.SharedMaterial;
                renderer.SharedMaterial = highlight;
            }
        }

        ALREADY_CLICKED = true;
        _holdsGrab = true;
    }

    private void Release()
    {
        foreach (var (renderer, material) in previousMaterials)
        {
            if (renderer.IsAlive)
            {
                renderer.SharedMaterial = material;
            }
        }

        previousMaterials.Clear();
        pressing = false;
        pressingPlane = false;
        _holdsGrab = false;
        ALREADY_CLICKED = false;
    }

    /// <summary>The one grab of a world, which the handles share.</summary>
    private sealed class GrabState
    {
        public bool Held { get; set; }
    }
}
