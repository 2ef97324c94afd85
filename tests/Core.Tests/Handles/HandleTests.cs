/*
 * Loads a small scene in a headless host, presses and drags at screen points projected from the
 * handles, and checks what moved. A test builds its own host, steps it once so the scene is
 * running, takes a start point with On, sends pointer input and reads the transforms back. The
 * grab flag GizmoClickDetection.ALREADY_CLICKED is static and so outlives a host: a test that left
 * it set could stop handles from responding in the next one.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Input;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Handles;

public sealed class HandleTests
{
    private static HeadlessHost Host(string scene) => new(new HeadlessOptions
    {
        ContentRoot = Path.Combine(AppContext.BaseDirectory, "Handles", "content"),
        FirstScene = "scenes/" + scene,
        Assemblies = [typeof(GizmoClickDetection).Assembly],
    });

    /// <summary>
    /// Splits at the first slash alone, so "Move/X/Tip" becomes the root "Move" and the child path
    /// "X/Tip". An unknown root throws in First, while the ! on the child checks nothing at run
    /// time.
    /// </summary>
    private static Transform Find(HeadlessHost host, string path)
    {
        var parts = path.Split('/', 2);
        var root = host.World.Scenes.SelectMany(s => s.Roots).First(r => r.Name == parts[0]).Transform;
        return parts.Length == 1 ? root : root.Find(parts[1])!;
    }

    /// <summary>
    /// Projects the object's position through the named camera and drops the depth. Pass the camera
    /// that draws the object: the view cube needs "GizmoCamera", or the point misses it.
    /// </summary>
    private static Vector2 On(HeadlessHost host, string path, string camera = "Camera") =>
        Find(host, camera).GetComponent<Camera>()!.WorldToScreenPoint(Find(host, path).Position).XY;

    /// <summary>
    /// Clicks without moving. The steps between Down and Up let the press be handled as a hold, and
    /// the last step lets the release take effect before the caller asserts.
    /// </summary>
    private static void Hold(HeadlessHost host, Vector2 at, int frames = 2)
    {
        host.Send(new PointerEvent(PointerEventKind.Down, at));
        host.Step(frames);
        host.Send(new PointerEvent(PointerEventKind.Up, at));
        host.Step();
    }

    /// <summary>
    /// Writes a picture for looking at by eye; no assertion reads it back.
    /// </summary>
    internal static void Save(Bitmap picture, string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "pictures");
        Directory.CreateDirectory(folder);
        picture.SavePng(Path.Combine(folder, name + ".png"));
    }

    [Theory]
    [InlineData("Move/X/Tip", 0)]
    [InlineData("Move/Y/Tip", 1)]
    public void Dragging_an_axis_handle_moves_the_target_along_that_axis_and_the_rig_follows(string handle, int axis)
    {
        using var host = Host("Move");
        host.Step();
        Save(host.Capture(), "move-rig");
        var from = On(host, handle);

        // Screen y runs downwards, so (60, -60) is right and up. The diagonal gives both the X and
        // the Y case some movement along their axis.
        host.Drag(from, from + new Vector2(60, -60));

        var moved = Find(host, "Target").Position;
        Assert.True(MathF.Abs(moved[axis]) > 0.5f, $"moved to {moved}");
        // Checks the next axis round: Y must stay 0 when X is dragged, and Z when Y is dragged.
        Assert.Equal(0, moved[(axis + 1) % 3], 4);
        Assert.Equal(moved, Find(host, "Move").Position);
        Assert.False(GizmoClickDetection.ALREADY_CLICKED);
    }

    [Fact]
    public void A_plane_part_moves_the_target_across_its_plane()
    {
        using var host = Host("Move");
        host.Step();
        var from = On(host, "Move/Z/Z_plane_xy");

        // The press is sent by itself so that the detector's flags can be read while the handle is
        // held, before the drag starts. The detector sits on the parent "Move/Z", not on the plane
        // part that is hit.
        host.Send(new PointerEvent(PointerEventKind.Down, from));
        host.Step();
        var detector = Find(host, "Move/Z").GetComponent<GizmoClickDetection>()!;
        Assert.True(detector.pressing && detector.pressingPlane);
        host.Drag(from, from + new Vector2(60, -60));

        var moved = Find(host, "Target").Position;
        Assert.True(moved.X != 0 && moved.Y != 0, $"moved to {moved}");
        Assert.Equal(0, moved.Z, 4);
    }

    [Fact]
    public void The_grab_ends_when_the_held_handle_is_destroyed_and_another_handle_can_take_it()
    {
        using var host = Host("Move");
        host.Step();
        host.Send(new PointerEvent(PointerEventKind.Down, On(host, "Move/X/Tip")));
        host.Step();
        Assert.True(GizmoClickDetection.ALREADY_CLICKED);

        // Destroyed while the pointer is still down. The flag is checked before any Up is sent, so
        // it is the destruction that must end the grab, not the release.
        SceneObject.Destroy(Find(host, "Move/X").SceneObject);
        host.Step();

        Assert.False(GizmoClickDetection.ALREADY_CLICKED);
        // Lifts the pointer away from the handles, so the drag on Y starts from a fresh press.
        host.Send(new PointerEvent(PointerEventKind.Up, Vector2.Zero));
        host.Step();
        var from = On(host, "Move/Y/Tip");
        host.Drag(from, from + new Vector2(0, -80));
        Assert.True(Find(host, "Target").Position.Y > 0.5f);
    }

    [Fact]
    public void The_grab_ends_at_the_release_also_for_a_handle_without_mesh_renderers()
    {
        using var host = Host("Move");
        var tip = Find(host, "Move/X/Tip").SceneObject;
        SceneObject.Destroy(tip.GetComponent<MeshRenderer>());
        tip.AddComponent<WorldText>().Text = "x";
        var detector = Find(host, "Move/X").GetComponent<GizmoClickDetection>()!;
        // Narrows the targets to the tip, which has just lost its mesh renderer, so that the press
        // finds no materials to remember. This is set before the first step.
        detector.targets = [tip];
        host.Step();

        // Its only renderer is a text, so there are no materials to give back.
        host.Send(new PointerEvent(PointerEventKind.Down, On(host, "Move/X/Tip")));
        host.Step();
        Assert.True(detector.pressing && GizmoClickDetection.ALREADY_CLICKED);
        Assert.Empty(detector.previousMaterials);
        // Released at the screen corner, not over the handle: the grab must end wherever the
        // pointer is.
        host.Send(new PointerEvent(PointerEventKind.Up, Vector2.Zero));
        host.Step();

        Assert.False(detector.pressing || GizmoClickDetection.ALREADY_CLICKED);
        var from = On(host, "Move/Y/Tip");
        host.Drag(from, from + new Vector2(0, -80));
        Assert.True(Find(host, "Target").Position.Y > 0.5f);
    }

    [Fact]
    public void Holding_a_handle_shows_it_highlighted_and_letting_go_gives_its_materials_back()
    {
        using var host = Host("Move");
        host.Step();
        var tip = Find(host, "Move/X/Tip").GetComponent<MeshRenderer>()!;
        // Kept from before the press, because the check at the end asks for this same material
        // object and not just an equal one.
        var own = tip.SharedMaterial;

        host.Send(new PointerEvent(PointerEventKind.Down, On(host, "Move/X/Tip")));
        host.Step();
        Assert.Equal("yellow", tip.SharedMaterial!.Name);
        host.Send(new PointerEvent(PointerEventKind.Up, Vector2.Zero));
        host.Step();

        Assert.Same(own, tip.SharedMaterial);
    }

    [Fact]
    public void Dragging_a_ring_turns_the_target_and_the_rig_about_that_axis()
    {
        using var host = Host("Rotate");
        host.Step();
        Save(host.Capture(), "rotate-rig");
        var camera = Find(host, "Camera").GetComponent<Camera>()!;
        // A point on the unit circle in the XY plane, halfway between the axes (0.707 squared
        // twice is about 1), which lies on the ring that turns about Z.
        var from = camera.WorldToScreenPoint(new Vector3(0.707f, 0.707f, 0)).XY;

        host.Drag(from, from + new Vector2(80, 0));

        var turned = Find(host, "Target").Rotation;
        Assert.True(Quaternion.Angle(turned, Quaternion.Identity) > 5);
        // A turn about Z leaves the Z axis where it was, so a distance of 0 shows that no tilt
        // about X or Y crept in.
        Assert.Equal(0, Vector3.Distance(turned.Rotate(Vector3.UnitZ), Vector3.UnitZ), 3);
        Assert.Equal(turned, Find(host, "Rotate").Rotation);
    }

    [Fact]
    public void Dragging_the_x_scale_handle_right_shrinks_the_target_and_the_arm_stays_on_its_rig()
    {
        using var host = Host("Scale");
        host.Step();
        Save(host.Capture(), "scale-rig");
        var rig = Find(host, "Scale").Position;
        var from = On(host, "Scale/X/Cube");

        host.Drag(from, from + new Vector2(40, 0));

        Assert.True(Find(host, "Target").LocalScale.X < 0.7f);
        var cylinder = Find(host, "Scale/X/Cylinder");
        // Half the arm's length along X. The arm starts at the rig, so its middle is at rig.X +
        // half and the cube at its far end is at rig.X + 2 * half; with half = 0.3 those are 0.3
        // and 0.6 from the rig.
        var half = cylinder.GetComponent<MeshRenderer>()!.Bounds.Extents.X;
        Assert.True(half < 0.5f);
        Assert.Equal(rig.X + half, cylinder.Position.X, 4);
        Assert.Equal(rig.X + (2 * half), Find(host, "Scale/X/Cube").Position.X, 4);
    }

    [Fact]
    public void Scaling_from_the_centre_grows_the_target_and_the_rig_takes_its_size_back_on_release()
    {
        using var host = Host("Scale");
        host.Step();
        var from = On(host, "Scale/Centre");

        host.Drag(from, from + new Vector2(40, -40));

        Assert.True(Find(host, "Target").LocalScale.X > 0.8f);
        // The rig may change size during the drag, but must be back at scale one once the handle
        // is released.
        Assert.Equal(Vector3.One, Find(host, "Scale").LocalScale);
    }

    [Fact]
    public void The_view_cube_orbits_the_camera_and_puts_it_on_a_face_view()
    {
        using var host = Host("View");
        host.Step();
        Save(host.Capture(), "view-cube");
        var camera = Find(host, "Camera");
        var cube = Find(host, "ViewCube");
        var start = camera.Position;
        var turn = cube.Rotation;
        var from = On(host, "ViewCube/Centre", "GizmoCamera") + new Vector2(0, 0);

        host.Drag(from, from + new Vector2(80, 0));

        // The camera orbits the origin, so this radius must survive both the drag and the jump to
        // a face view, which puts the camera at (r, 0, 0).
        var r = Vector3.Distance(start, Vector3.Zero);
        Assert.True(Vector3.Distance(camera.Position, start) > 0.5f);
        Assert.Equal(r, Vector3.Distance(camera.Position, Vector3.Zero), 3);
        Assert.True(Quaternion.Angle(turn, cube.Rotation) > 1);

        // Waits longer than the half second in which a second face is ignored, so that limit
        // cannot swallow the next click.
        host.Advance(TimeSpan.FromSeconds(0.6));
        Hold(host, On(host, "ViewCube/XHandle2", "GizmoCamera"));

        Assert.Equal(new Vector3(r, 0, 0), camera.Position, new Vector3Comparer(3));
        Assert.Equal("z", Find(host, "ViewCube/SideLabel").GetComponent<WorldText>()!.Text);
        Assert.False(Find(host, "ViewCube/XHandle1").GetComponent<MeshRenderer>()!.Enabled);
        Save(host.Capture(), "view-cube-side");

        // A second face within half a second is ignored.
        Hold(host, On(host, "ViewCube/YHandle1", "GizmoCamera"));
        Assert.Equal(new Vector3(r, 0, 0), camera.Position, new Vector3Comparer(3));
    }

    /// <summary>
    /// Compares by distance between the whole vectors: 3 digits accept anything closer than 0.001.
    /// </summary>
    private sealed class Vector3Comparer(int digits) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < Math.Pow(10, -digits);

        /// <summary>
        /// Vectors that count as equal must share a hash, and nearness gives no usable one, so the
        /// hash is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
