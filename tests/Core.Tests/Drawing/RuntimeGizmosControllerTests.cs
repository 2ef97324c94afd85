/*
 * Checks the registry of drawing callbacks that sits on the camera's object and runs them while
 * frames are rendered. Callbacks come in three kinds: permanent, timed and for one frame. Note
 * produces callbacks that only write their name to _calls, so the tests can read off which ran,
 * how often and in what order.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Drawing;

public sealed class RuntimeGizmosControllerTests : IDisposable
{
    private readonly DrawingWorld _world = new();
    private readonly RuntimeGizmosController _registry;
    private readonly List<string> _calls = [];

    public RuntimeGizmosControllerTests()
    {
        _registry = _world.Camera.SceneObject.AddComponent<RuntimeGizmosController>();
    }

    public void Dispose() => _world.Dispose();

    private Action Note(string name) => () => _calls.Add(name);

    [Fact]
    public void One_id_keeps_the_last_permanent_callback_and_a_timed_one_beside_it_until_both_are_removed()
    {
        _registry.AddDrawCallback("id", Note("a"));
        _registry.AddDrawCallback("id", Note("b"));
        // A duration puts the callback in a separate place under the same id. The permanent b has
        // replaced a, but the timed one replaces neither, and a single removal takes out both.
        _registry.AddDrawCallback("id", Note("timed"), 10);
        _world.Frame();
        Assert.Equal(["b", "timed"], _calls);

        _registry.RemoveDrawCallback("id");
        _registry.RemoveDrawCallback(null);
        _calls.Clear();
        _world.Frame();
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_timed_callback_lives_its_real_seconds_also_while_time_stands_still()
    {
        Time.Scale = 0;
        _registry.AddDrawCallback("t", Note("t"), 2);

        // 19 frames of 0.1 seconds make 1.9, still below 2. The frame of 0.2 brings the total to
        // 2.1, so the callback has expired with a clear margin for rounding. Time.Scale is 0, so
        // scaled time would never get there.
        for (var i = 0; i < 19; i++)
        {
            _world.Frame(0.1);
        }

        Assert.Equal(19, _calls.Count);
        _world.Frame(0.2);
        _world.Frame(0.1);
        Assert.Equal(19, _calls.Count);
    }

    [Fact]
    public void Permanent_callbacks_run_after_every_camera_and_one_frame_callbacks_after_the_first_only()
    {
        new SceneObject("second").AddComponent<Camera>().Depth = 1;
        _registry.AddDrawCallback("p", Note("p"));
        _registry.AddOneFrameCallback(Note("once"));
        _registry.AddOneFrameCallback(Note("last added"));

        _world.Frame();

        // The first camera runs the permanent callback and then the one-frame ones, newest first.
        // The second camera finds only the permanent one left.
        Assert.Equal(["p", "last added", "once", "p"], _calls);
    }

    [Fact]
    public void Callbacks_draw_with_the_line_material_and_may_change_the_registry_while_it_runs()
    {
        string? shader = null;
        _registry.AddDrawCallback("self", () =>
        {
            // Read inside the callback, because the line material only has to be set while
            // callbacks run.
            shader = ImmediateDrawing.Drawer.Material?.Shader.Name;
            _registry.RemoveDrawCallback("self");
            _registry.RemoveDrawCallback("other");
            _registry.AddDrawCallback("new", Note("new"));
        });
        _registry.AddDrawCallback("other", Note("other"));

        _world.Frame();
        _world.Frame();

        Assert.Equal("RuntimeGizmos/Lines", shader);
        // other is removed before its turn and does not run in the first frame. new is permanent,
        // so a single entry after two frames shows that it started only in the second.
        Assert.Equal(["new"], _calls);
    }

    [Fact]
    public void A_callback_that_throws_leaves_no_batch_open_and_the_matrices_as_they_were()
    {
        // One colour is too few for a cube, so this throws in the middle of an open batch with a
        // matrix pushed. The registry has to close the batch and restore the matrices, or later
        // drawing would inherit them.
        _registry.AddDrawCallback("broken", () => global::Core.Draw.Drawing.DrawColoredWireCube([Color.Red], Matrix4x4.CreateScale(3)));
        _registry.AddOneFrameCallback(Note("queued"));

        _world.Frame();

        Assert.Contains(_world.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("IndexOutOfRange", StringComparison.Ordinal));
        Assert.False(ImmediateDrawing.InBatch);
        Assert.Equal(0, ImmediateDrawing.MatrixDepth);
        Assert.Equal(Matrix4x4.Identity, ImmediateDrawing.Matrix);
        // The one-frame callback did not run in the failed frame but was not lost either: it runs
        // once the broken one is gone.
        Assert.Empty(_calls);

        _registry.RemoveDrawCallback("broken");
        _world.Frame();
        Assert.Equal(["queued"], _calls);
    }
}
