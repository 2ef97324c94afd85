using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Graphics;

/// <summary>
/// A world's drawing: its pictures and text at the viewport's real density, its cameras and renderers, and the
/// draw list that each frame fills with the world seen by every camera, in depth order. After each camera come the
/// end-of-camera handlers, and after the main camera the gizmo pass while gizmos are shown or the world is edited.
/// </summary>
public sealed class GraphicsService : IFrameStage, IDisposable
{
    // Pictures are rasterised at most this many pixels to a layout pixel, past a screen of 4320 x 7680: a picture of
    // the whole layout stays within the rasteriser's largest side, and a larger screen draws them a little soft.
    private const float _maxRasterScale = 8;

    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _drawing = [];
    private readonly List<Renderer> _renderers = [];
    // Handed to the sort as a comparison kept here: a comparer object would be wrapped in a new delegate every sort.
    private static readonly Comparison<Entry> _inDrawingOrder = InDrawingOrder;
    private readonly ArtAtlas? _art;
    private readonly World _world;
    private readonly DepthQueue _depth = new();
    private readonly List<IDrawGizmos> _gizmoHooks = [];
    private Entry[] _sorted = new Entry[256];
    private long _sequence;
    private float _scale;

    // The frame of pictures in which a scene was last unloaded, while its pictures wait to be let go; else -1.
    private int _unloadedAt = -1;
    private bool _collectGarbage;

    private GraphicsService(World world, IArtFiles? art)
    {
        _world = world;
        _scale = RasterScale;
        _art = art is null ? null : new ArtAtlas(new ArtLoader(art), _scale);
        Text = new TextRenderer(_scale);
        if (_art is not null)
        {
            world.SceneUnloaded += _ => _unloadedAt = _art.Frame;
        }
    }

    /// <summary>What the frame shows.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>The size of the drawable area in pixels; the host sets it each frame.</summary>
    public Vector2 Viewport { get; set; } = new(ScreenFit.LayoutWidth, ScreenFit.LayoutHeight);

    /// <summary>How the layout sits in the viewport.</summary>
    public ScreenFit Fit => new(Viewport);

    /// <summary>The colour of the bars beside or above the layout's area.</summary>
    public Color BarColor { get; set; } = new(0.08f, 0.07f, 0.1f);

    /// <summary>The text of the interface and the world.</summary>
    public TextRenderer Text { get; }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled one, else null.</summary>
    public Camera? MainCamera => _cameras.Find(c => c.SceneObject.Tag == "MainCamera") ?? (_cameras.Count > 0 ? _cameras[0] : null);

    /// <summary>Lines, triangles and quads drawn vertex by vertex after a camera.</summary>
    public ImmediateDrawer Immediate { get; } = new();

    /// <summary>Whether the gizmo pass runs after the main camera even while the world is not edited.</summary>
    public bool ShowGizmos { get; set; }

    /// <summary>Whether the gizmo pass runs: gizmos are shown, or the world is edited.</summary>
    public bool GizmosShown => ShowGizmos || _world.IsEditing;

    /// <summary>Whether the gizmo pass is running now, the only time <see cref="Gizmos"/> draws.</summary>
    public bool InGizmoPass { get; private set; }

    /// <summary>The debug lines waiting to be shown.</summary>
    public List<DebugLine> DebugLines { get; } = [];

    /// <summary>The number of renderers that are enabled.</summary>
    public int RendererCount => _renderers.Count;

    /// <summary>After each camera has drawn its renderers: the handlers may draw through <see cref="Immediate"/>.</summary>
    public event Action<DrawContext, Camera>? EndCameraRendering;

    internal Color GizmoColor { get; set; } = Color.White;

    internal Matrix4x4 GizmoMatrix { get; set; } = Matrix4x4.Identity;

    /// <summary>The graphics of a world, made and registered on first use, without pictures.</summary>
    public static GraphicsService Of(World world) => world.TryGetService<GraphicsService>() ?? Install(world, null);

    /// <summary>Makes a world's graphics, reading pictures from the given files, and adds it to the drawing step.</summary>
    public static GraphicsService Install(World world, IArtFiles? art)
    {
        var service = new GraphicsService(world, art);
        world.AddService(service);
        world.AddStage(FrameStage.Drawing, service);
        return service;
    }

    /// <summary>The sprite of a picture reference, rasterised at the current density; throws when there are no pictures.</summary>
    public Sprite GetSprite(string reference) =>
        (_art ?? throw new InvalidOperationException("This world has no pictures.")).Get(reference);

    /// <summary>
    /// Writes the pictures rasterised so far into their atlas pages, waiting for those still being rasterised that this
    /// frame uses; one only prepared goes on in the background until a frame uses it.
    /// </summary>
    public void FinishPictures() => _art?.FinishUsed();

    /// <summary>Starts the frame's draw list and draws the world as every camera sees it.</summary>
    public void Run()
    {
        FinishPictures();
        Rescale();
        DrawList.Clear();
        TrimPictures();
        DrawList.Viewport = Viewport;
        DrawList.ClearColor = BarColor;
        _art?.ReportReleased(DrawList);
        Text.ReportReleased(DrawList);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));

        // A camera that a handler adds while the frame is drawn waits for the next frame; one it removes is still drawn.
        _drawing.AddRange(_cameras);
        foreach (var camera in _drawing)
        {
            DrawCamera(camera);
        }

        _drawing.Clear();
        RemoveExpiredDebugLines(_world.Clock.RealTime);
    }

    /// <summary>Covers whatever lies outside the layout's area with the bar colour.</summary>
    public void DrawBars()
    {
        var area = Fit.Area;
        var c = BarColor.ToPremultipliedRgba();
        Quad(new Rect(0, 0, Viewport.X, area.Y), c);
        Quad(new Rect(0, area.Max.Y, Viewport.X, Viewport.Y - area.Max.Y), c);
        Quad(new Rect(0, area.Y, area.X, area.Height), c);
        Quad(new Rect(area.Max.X, area.Y, Viewport.X - area.Max.X, area.Height), c);
    }

    /// <summary>Lets the pictures and glyphs go.</summary>
    public void Dispose() => Text.Dispose();

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Renderer renderer)
    {
        renderer.Sequence = _sequence++;
        _renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);

    private float RasterScale => MathF.Min(Fit.Scale, _maxRasterScale);

    private void Rescale()
    {
        var scale = RasterScale;
        if (MathF.Abs(scale - _scale) <= _scale * 0.01f)
        {
            return;
        }

        _scale = scale;
        _art?.Rescale(scale);
        Text.Rescale(scale);
    }

    // Once a whole frame has been drawn since a scene was unloaded, the pictures that nothing has used since then
    // (that scene's, and those of a location left behind) are let go, and their pages with them.
    private void TrimPictures()
    {
        if (_art is null)
        {
            return;
        }

        // The pages let go were handed to the host in the frame of the trim, which freed its copies then; a frame
        // later, with that frame's list cleared, nothing holds them, and the whole pages go back at once rather than whenever the collector next
        // looks at large objects.
        if (_collectGarbage)
        {
            _collectGarbage = false;

            // Aggressively: the collector would otherwise keep the room the old pages and the scene's garbage took,
            // committed and counted against the process, for allocations that a settled scene no longer makes.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        if (_unloadedAt >= 0 && _art.Frame > _unloadedAt + 1)
        {
            _collectGarbage = _art.Trim(_unloadedAt);
            _unloadedAt = -1;
        }

        _art.NextFrame();
    }

    private void DrawCamera(Camera camera)
    {
        var area = camera.PixelRect;
        Quad(area, camera.BackgroundColor.ToPremultipliedRgba());
        var count = 0;
        if (_sorted.Length < _renderers.Count)
        {
            _sorted = new Entry[_renderers.Count * 2];
        }

        var mask = camera.CullingMask;
        foreach (var renderer in _renderers)
        {
            if (mask.Contains(renderer.SceneObject.Layer))
            {
                _sorted[count++] = new Entry(renderer.SortingOrder, renderer.SortHeight, renderer.Sequence, renderer);
            }
        }

        _sorted.AsSpan(0, count).Sort(_inDrawingOrder);
        var context = new DrawContext(DrawList, camera.WorldToViewport, Text) { Camera = camera, Depth = _depth };
        for (var i = 0; i < count; i++)
        {
            try
            {
                _sorted[i].Renderer.Draw(context);
            }
            catch (Exception e)
            {
                Log.Exception(e, _sorted[i].Renderer);
            }

            _sorted[i] = default;
        }

        _depth.Flush(DrawList);
        Immediate.Target(DrawList, camera);
        try
        {
            // The handlers are those of the moment the camera finished: one that adds or removes handlers changes
            // the next camera's list, not this one.
            if (EndCameraRendering is { } handlers)
            {
                foreach (var handler in Delegate.EnumerateInvocationList(handlers))
                {
                    Guarded(static call => call.Handler(call.Context, call.Camera), (Handler: handler, Context: context, Camera: camera), handler.Target);
                }
            }

            if (GizmosShown && camera == MainCamera)
            {
                DrawGizmos();
            }
        }
        finally
        {
            Immediate.Untarget();
        }
    }

    // In place, without a predicate, so that a frame allocates nothing.
    private void RemoveExpiredDebugLines(double now)
    {
        var kept = 0;
        for (var i = 0; i < DebugLines.Count; i++)
        {
            if (DebugLines[i].Until > now)
            {
                DebugLines[kept++] = DebugLines[i];
            }
        }

        DebugLines.RemoveRange(kept, DebugLines.Count - kept);
    }

    private void DrawGizmos()
    {
        InGizmoPass = true;
        try
        {
            _world.FindAll(_gizmoHooks);
            foreach (var hook in _gizmoHooks)
            {
                if (hook is Component { IsActiveAndEnabled: false })
                {
                    continue;
                }

                GizmoColor = Color.White;
                GizmoMatrix = Matrix4x4.Identity;
                Guarded(hook.OnDrawGizmos, hook);
            }

            Guarded(DrawDebugLines, this);
        }
        finally
        {
            InGizmoPass = false;
            _gizmoHooks.Clear();
        }
    }

    private void DrawDebugLines()
    {
        Immediate.LoadIdentity();
        Immediate.Begin(PrimitiveMode.Lines);
        foreach (var line in DebugLines)
        {
            Immediate.Color(line.Color);
            Immediate.Vertex(line.Start);
            Immediate.Vertex(line.End);
        }

        Immediate.End();
    }

    private void Guarded(Action draw, object? context) => Guarded(static draw => draw(), draw, context);

    // A drawing that fails is logged, and leaves no batch open and the matrix stack as it found it. The drawing's
    // state is passed along rather than caught in a closure, so that a frame's handlers allocate nothing.
    private void Guarded<TState>(Action<TState> draw, TState state, object? context)
    {
        var depth = Immediate.MatrixDepth;
        var matrix = Immediate.Matrix;
        var material = Immediate.Material;
        try
        {
            draw(state);
        }
        catch (Exception e)
        {
            Log.Exception(e, context);
        }
        finally
        {
            Immediate.Restore(depth);
            Immediate.LoadIdentity();
            Immediate.MultMatrix(matrix);
            Immediate.Material = material;
        }
    }

    private void Quad(Rect rect, uint color)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        DrawList.AddQuad(
            null,
            new Vertex(rect.Min, Vector2.Zero, color),
            new Vertex(new Vector2(rect.Max.X, rect.Y), Vector2.Zero, color),
            new Vertex(rect.Max, Vector2.Zero, color),
            new Vertex(new Vector2(rect.X, rect.Max.Y), Vector2.Zero, color));
    }

    private readonly record struct Entry(int Order, float Height, long Sequence, Renderer Renderer);

    // Lower orders first; within an order the higher renderer first, so that the lower one stands in front.
    private static int InDrawingOrder(Entry a, Entry b)
    {
        var order = a.Order.CompareTo(b.Order);
        if (order != 0)
        {
            return order;
        }

        var height = b.Height.CompareTo(a.Height);
        return height != 0 ? height : a.Sequence.CompareTo(b.Sequence);
    }
}
