/*
 * Sets up the world that the drawing tests share and tears it down again. The graphics service
 * writes into Recording, and Vertices and Segments are computed from it on each call, so a result
 * taken earlier does not change when more is drawn or the list is cleared.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Drawing;

/// <summary>A world with graphics and an orthographic main camera, whose immediate-mode drawing is recorded.</summary>
internal sealed class DrawingWorld : IDisposable
{
    private readonly TestWorld _test = new();

    /// <summary>
    /// Property initializers run before this body, so Recording already exists when the service is
    /// given it. Tests must clear that list rather than expect a new one.
    /// </summary>
    public DrawingWorld()
    {
        Graphics = GraphicsService.Install(_test.World, null);
        Graphics.Immediate.Recording = Recording;
        Camera = new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        Camera.Transform.Position = new Vector3(0, 0, -10);
    }

    public World World => _test.World;

    public GraphicsService Graphics { get; }

    public Camera Camera { get; }

    public List<ImmediateRecord> Recording { get; } = [];

    public List<LogRecord> Lines => _test.Lines;

    public Vector3[] Vertices => [.. Recording.Where(r => r.Step == ImmediateStep.Vertex).Select(r => r.Point)];

    /// <summary>The segments of the recorded line vertices, in pairs.</summary>
    public (Vector3 A, Vector3 B)[] Segments()
    {
        // Vertices 0 and 1 form the first segment, 2 and 3 the second. The integer division drops
        // an odd last vertex: five vertices give two segments.
        var v = Vertices;
        return [.. Enumerable.Range(0, v.Length / 2).Select(i => (v[2 * i], v[(2 * i) + 1]))];
    }

    public void Frame(double seconds = 0.02) => _test.Frame(seconds);

    public void Dispose()
    {
        // The graphics were installed into the test world, so they are released before it.
        Graphics.Dispose();
        _test.Dispose();
    }
}
