using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// The top of an interface. A screen canvas is laid out at its reference resolution and scaled to fit the viewport
/// keeping its shape, centred, as the world view is letterboxed. A world canvas stands in the world, in world units,
/// and is mapped to the viewport through the world camera's matrix. Canvases are drawn one after another, world
/// canvases first, each kind in sorting order; a canvas below another canvas is part of the outer one.
/// </summary>
[Requires(typeof(RectTransform))]
public sealed class Canvas : Component, IPointerRaycaster
{
    /// <summary>The size that screen interfaces are laid out at.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(540, 960);

    [Authored] private CanvasMode _mode = CanvasMode.Screen;
    [Authored] private int _sortingOrder;
    [Authored] private Vector2 _referenceResolution = DefaultReferenceResolution;
    private readonly List<RaycastResult> _hits = [];
    private Matrix3x2 _canvasToViewport = Matrix3x2.Identity;
    private long _rootVersion = -1;
    private bool _isRoot;

    /// <summary>Whether the canvas lies over the screen or in the world.</summary>
    public CanvasMode Mode
    {
        get => _mode;
        set => _mode = value;
    }

    /// <summary>Canvases of a kind are drawn in rising order, and the highest takes a touch first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>The size a screen canvas is laid out at, whatever the viewport.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = value;
    }

    /// <summary>
    /// For a world canvas, the world camera's matrix from world space to viewport pixels (row vectors, y down);
    /// whoever owns the camera gives it each frame.
    /// </summary>
    public Matrix4x4 WorldToViewport { get; set; } = Matrix4x4.Identity;

    /// <summary>For a screen canvas, viewport pixels to one canvas unit, as last fitted.</summary>
    public float ScaleFactor { get; private set; } = 1;

    /// <summary>For a screen canvas, the part of the viewport it covers, as last fitted.</summary>
    public Rect ViewportRect { get; private set; }

    /// <summary>The canvas's own rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Whether this canvas is the outermost one of its hierarchy, and so drawn and touched on its own.</summary>
    public bool IsRoot
    {
        get
        {
            // Asked of every canvas twice a frame: the walk up the tree is kept until the trees change.
            var version = Structure.Version;
            if (_rootVersion != version)
            {
                _isRoot = RootOf(SceneObject) == this;
                _rootVersion = version;
            }

            return _isRoot;
        }
    }

    /// <summary>Lays out every canvas of the current world at once, as the layout step would, so that sizes read now are this frame's.</summary>
    public static void ForceUpdateCanvases() => World.Current.TryGetService<InterfaceService>()?.UpdateLayout();

    /// <summary>The outermost enabled canvas at or above an object, or null.</summary>
    public static Canvas? RootOf(SceneObject target)
    {
        Canvas? found = null;
        for (Transform? t = target.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { Enabled: true } canvas)
            {
                found = canvas;
            }
        }

        return found;
    }

    /// <summary>
    /// Fits a screen canvas to the viewport: the largest copy of the reference resolution that fits, centred.
    /// A world canvas is left as it is.
    /// </summary>
    public void Fit(Vector2 viewport)
    {
        if (_mode != CanvasMode.Screen)
        {
            return;
        }

        var reference = new Vector2(MathF.Max(_referenceResolution.X, 1), MathF.Max(_referenceResolution.Y, 1));
        var scale = viewport.X > 0 && viewport.Y > 0 ? MathF.Min(viewport.X / reference.X, viewport.Y / reference.Y) : 1;
        var size = reference * scale;
        var origin = (viewport - size) * 0.5f;
        ScaleFactor = scale;
        ViewportRect = new Rect(origin.X, origin.Y, size.X, size.Y);

        var rect = RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = reference;
        var local = rect.Rect;

        // Canvas units are y up from the rectangle's lower left; viewport pixels are y down from the top left.
        _canvasToViewport = new Matrix3x2(scale, 0, 0, -scale, origin.X - (local.X * scale), origin.Y + (local.Max.Y * scale));
    }

    /// <summary>The matrix from an element's rectangle space (y up) to viewport pixels (y down).</summary>
    public Matrix3x2 LocalToViewport(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (_mode == CanvasMode.World)
        {
            return Flatten(element.LocalToWorldMatrix * WorldToViewport);
        }

        // A screen canvas ignores where its own object stands: the fit alone places it.
        return Flatten(element.LocalToWorldMatrix * Transform.WorldToLocalMatrix) * _canvasToViewport;
    }

    /// <summary>
    /// Appends the graphics under a viewport pixel, what is drawn last first: those that are raycast targets,
    /// enabled on active objects, where every canvas group above blocks raycasts. Nothing while the canvas is off.
    /// </summary>
    public void Raycast(Vector2 viewportPosition, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        _hits.Clear();
        Collect(Transform, viewportPosition, blocks: true);
        for (var i = _hits.Count - 1; i >= 0; i--)
        {
            results.Add(_hits[i]);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => World.Local<CanvasRegistry>().Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.Local<CanvasRegistry>().Remove(this);

    // Hits in drawing order: parents before children, siblings in order.
    private void Collect(Transform transform, Vector2 position, bool blocks)
    {
        var target = transform.SceneObject;
        if (!target.ActiveSelf)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
            }
        }

        if (blocks && transform is RectTransform rect)
        {
            Matrix3x2? toLocal = null;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic)
                {
                    toLocal ??= Matrix3x2.Invert(LocalToViewport(rect), out var inverse) ? inverse : null;
                    if (toLocal is { } m && graphic.Contains(Vector2.Transform(position, m)))
                    {
                        _hits.Add(new RaycastResult(target, graphic, this, position));
                    }
                }
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], position, blocks);
        }
    }

    // The interface is flat: z is dropped, as an orthographic camera drops it.
    private static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
