/*
 * Checks the gizmo components for box colliders, encapsulation triggers and anchored joints. Each
 * test builds a scene object, runs a frame with gizmos switched on, and inspects the recorded
 * vertices and their colours. Recorded steps pile up over frames, so a test that changes a state
 * clears them before it draws again.
 */
using System.Numerics;
using Core;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Drawing;

public sealed class PhysicsGizmoTests : IDisposable
{
    private readonly DrawingWorld _world = new();

    /// <summary>
    /// Switched on for each test, because the frames run here are expected to call OnDrawGizmos.
    /// </summary>
    public PhysicsGizmoTests() => _world.Graphics.ShowGizmos = true;

    public void Dispose() => _world.Dispose();

    private static SceneObject Box(Vector2 size, Vector2 offset)
    {
        var holder = new SceneObject("box");
        var box = holder.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        return holder;
    }

    /// <summary>
    /// Distinct colours of the recorded vertices; a single entry proves that the whole outline has
    /// one colour.
    /// </summary>
    private Color[] Colours() => [.. _world.Recording.Where(r => r.Step == ImmediateStep.Vertex).Select(r => r.Color).Distinct()];

    [Fact]
    public void A_box_collider_is_outlined_flat_in_its_object_s_space_leaving_matrix_and_colour_set()
    {
        var holder = Box(new Vector2(2, 1), new Vector2(1, 0));
        holder.Transform.Position = new Vector3(3, 0, 4);
        holder.Transform.Rotation = Quaternion.AngleAxis(90, Vector3.UnitZ);
        var gizmos = holder.AddComponent<BoxCollider2DGizmos>();
        (Matrix4x4 Matrix, Color Color) after = default;
        var probe = new SceneObject("probe").AddComponent<Probe>();
        // The probe calls the collider gizmo itself and reads the matrix and colour right
        // afterwards, since they could not be observed from outside once the frame has moved on.
        probe.Draw = () =>
        {
            gizmos.OnDrawGizmos();
            after = (Gizmos.Matrix, Gizmos.Color);
        };
        // Disabled so that the frame does not draw it a second time. The outline then comes from
        // the probe alone and has 24 vertices instead of 48.
        gizmos.Enabled = false;

        _world.Frame();

        Assert.Equal(holder.Transform.LocalToWorldMatrix, after.Matrix);
        Assert.Equal(new Color(0, 1, 0, 1), after.Color);
        Assert.Equal([new Color(0, 1, 0, 1)], Colours());
        var points = _world.Vertices;
        Assert.Equal(24, points.Length);
        Assert.All(points, p => Assert.Equal(4, p.Z, 4));
        // In local space the box spans x from 0 to 2 and y from -0.5 to 0.5. The quarter turn maps
        // (x, y) to (-y, x), and the position adds 3 to x, so the outline spans x from 2.5 to 3.5
        // and y from 0 to 2. Its depth is the object's own 4.
        Assert.Equal(2.5f, points.Min(p => p.X), 4);
        Assert.Equal(3.5f, points.Max(p => p.X), 4);
        Assert.Equal(0, points.Min(p => p.Y), 4);
        Assert.Equal(2, points.Max(p => p.Y), 4);
    }

    [Fact]
    public void An_encapsulating_area_is_outlined_in_the_colour_of_its_state_and_white_while_inactive()
    {
        var holder = Box(new Vector2(4, 2), Vector2.Zero);
        var trigger = holder.AddComponent<EncapsulateTrigger>();
        var gizmos = holder.AddComponent<EncapsulateTriggerGizmos>();
        gizmos.EmptyColor = Color.Blue;
        _world.Frame();
        Assert.Equal([Color.Blue], Colours());
        // A box of 4 by 2 around the origin reaches 2 to the right and 1 down.
        Assert.Equal(2, _world.Vertices.Max(p => p.X), 4);
        Assert.Equal(-1, _world.Vertices.Min(p => p.Y), 4);

        _world.Recording.Clear();
        var body = new SceneObject("body").AddComponent<Rigidbody2D>();
        // Called for its effect and not for its result: after the check has passed, the trigger is
        // no longer empty and the outline turns from blue to green.
        trigger.IsPassingEncapsulationCheck(body);
        _world.Frame();
        Assert.Equal([new Color(0, 1, 0, 1)], Colours());

        _world.Recording.Clear();
        trigger.IsActive = false;
        _world.Frame();
        Assert.Equal([Color.White], Colours());
    }

    [Fact]
    public void The_joint_gizmo_settings_find_the_joint_and_draw_nothing()
    {
        var holder = new SceneObject("joint");
        var joint = holder.AddComponent<HingeJoint2D>();
        var settings = holder.AddComponent<AnchoredJoint2DGizmos>();

        _world.Frame();

        // No joint was assigned; the settings component found the one on its own object. The
        // values below are its defaults.
        Assert.Same(joint, settings.Joint);
        Assert.Equal((0.1f, 0.05f), (settings.AnchorRadius, settings.ConnectedAnchorRadius));
        Assert.Equal((new Color(0, 1, 0, 1), new Color(0, 1, 1, 1)), (settings.AnchorColor, settings.ConnectedAnchorColor));
        Assert.Empty(_world.Vertices);
    }

    private sealed class Probe : Component, IDrawGizmos
    {
        public Action Draw { get; set; } = () => { };

        public void OnDrawGizmos() => Draw();
    }
}
