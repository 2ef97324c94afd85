using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Core.Singleton;
using Keldor.Platform.Graphics;

/// <summary>
/// Lets any code have lines drawn in the running game: draw actions registered under an id, for good, for a time in
/// real seconds, or for one rendering, run after every camera with the line material active and the identity as
/// model matrix. It works only while a scene holds it.
/// </summary>
[SuppressMessage("Design", "CA1050", Justification = "Kept outside any namespace so that it is at hand everywhere without an import.")]
public sealed partial class RuntimeGizmosController : Singleton<RuntimeGizmosController>
{
    private static Material? _lineMaterial;

    private readonly Dictionary<string, RuntimeCallback> _runtimeGizmosDrawingCallbacks = [];
    private readonly Dictionary<string, TimedRuntimeCallback> _runtimeTimedGizmosDrawingCallbacks = [];
    private readonly Stack<Action> _runtimeGizmosOneFrameCallbacks = new();
    private readonly List<string> _timedIdsToRemove = [];
    private Camera? _camera;

    /// <summary>The camera component of the same scene object, looked up on first read and kept.</summary>
    public Camera? Camera => _camera ??= GetComponent<Camera>();

    // The shared line material, made again from its shader whenever it is missing.
    private static Material LineMaterial => _lineMaterial ??= new Material(Shader.Find("RuntimeGizmos/Lines")!);

    /// <summary>Stores a callback under the id for good, replacing one stored there before.</summary>
    public void AddDrawCallback(string id, Action callback) => _runtimeGizmosDrawingCallbacks[id] = new RuntimeCallback(id, callback);

    /// <summary>Stores a callback under the id for the given real seconds from now, replacing a timed one stored there before.</summary>
    public void AddDrawCallback(string id, Action callback, float activeTime) =>
        _runtimeTimedGizmosDrawingCallbacks[id] = new TimedRuntimeCallback(id, callback, activeTime);

    /// <summary>Has a callback run once, after the next camera that renders; the last added runs first.</summary>
    public void AddOneFrameCallback(Action callback) => _runtimeGizmosOneFrameCallbacks.Push(callback);

    /// <summary>Removes the permanent and the timed callback stored under the id; nothing for null or an unknown id.</summary>
    public void RemoveDrawCallback(string? id)
    {
        if (id is null)
        {
            return;
        }

        _runtimeGizmosDrawingCallbacks.Remove(id);
        _runtimeTimedGizmosDrawingCallbacks.Remove(id);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => GraphicsService.Of(World).EndCameraRendering += OnEndCameraRendering;

    /// <inheritdoc/>
    protected override void OnDisable() => GraphicsService.Of(World).EndCameraRendering -= OnEndCameraRendering;

    /// <summary>Every frame: the timed callbacks' clocks advance, and those whose time is up are dropped.</summary>
    protected override void OnFrame()
    {
        foreach (var (id, callback) in _runtimeTimedGizmosDrawingCallbacks)
        {
            callback.TimeTick();
            if (callback.ItsLifeEnded)
            {
                _timedIdsToRemove.Add(id);
            }
        }

        foreach (var id in _timedIdsToRemove)
        {
            _runtimeTimedGizmosDrawingCallbacks.Remove(id);
        }

        _timedIdsToRemove.Clear();
    }

    private void OnEndCameraRendering(DrawContext context, Camera camera)
    {
        // A callback that throws leaves the rest of the pass undone, but no batch open and the matrices as they were.
        var depth = ImmediateDrawing.MatrixDepth;
        ImmediateDrawing.PushMatrix();
        try
        {
            ImmediateDrawing.MultMatrix(Matrix4x4.Identity);
            RenderPass();
        }
        finally
        {
            ImmediateDrawing.Restore(depth);
        }
    }

    private void RenderPass()
    {
        LineMaterial.SetPass(0);

        // Callbacks may add and remove callbacks, themselves included: the pass walks a copy, and skips whatever
        // has been removed or replaced meanwhile. What is added runs from the next pass on.
        foreach (var callback in _runtimeGizmosDrawingCallbacks.Values.ToArray())
        {
            if (_runtimeGizmosDrawingCallbacks.GetValueOrDefault(callback.CallbackID) == callback)
            {
                callback.Call();
            }
        }

        foreach (var callback in _runtimeTimedGizmosDrawingCallbacks.Values.ToArray())
        {
            if (!callback.ItsLifeEnded && _runtimeTimedGizmosDrawingCallbacks.GetValueOrDefault(callback.CallbackID) == callback)
            {
                callback.Call();
            }
        }

        while (_runtimeGizmosOneFrameCallbacks.TryPop(out var callback))
        {
            callback();
        }
    }
}
