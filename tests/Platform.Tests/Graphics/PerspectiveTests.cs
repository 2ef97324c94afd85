/*
 * Checks a perspective camera at (0, 0, -10), 3D raycasts, the drawing order of meshes and the
 * pointer's mouse axes. xUnit makes a new instance for each test, so the constructor gives a test
 * its own world, graphics service and main camera, and Dispose takes them down. Drawing and input
 * pass through World.Step: a test adds objects or queues pointer events, steps the world, then
 * reads the draw list or the Pointer state.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Input;
using Keldor.Platform.Maths;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Graphics;

public sealed class PerspectiveTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 3 });
    private readonly GraphicsService _graphics;
    private readonly Camera _camera;

    public PerspectiveTests()
    {
        _graphics = GraphicsService.Install(_world, null);
        _camera = new SceneObject("eye") { Tag = "MainCamera" }.AddComponent<Camera>();
        _camera.Projection = CameraProjection.Perspective;
        _camera.Transform.Position = new Vector3(0, 0, -10);
    }

    public void Dispose()
    {
        _graphics.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void A_point_seen_through_the_camera_lies_on_the_ray_through_its_pixel()
    {
        _camera.Transform.Rotation = Quaternion.Euler(10, 20, 0);
        var point = new Vector3(1, 2, 3);

        var screen = _camera.WorldToScreenPoint(point);
        var ray = _camera.ScreenPointToRay(screen.XY);

        // Z is depth along the view axis, so it cannot exceed the straight distance, here sqrt(1 +
        // 4 + 169), about 13.2.
        Assert.InRange(screen.Z, 1, Vector3.Distance(point, _camera.Transform.Position));
        // With a unit direction, the dot product is how far along the ray the point lies, so
        // GetPoint gives the ray's nearest spot to it.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f);
        Assert.Equal(point, _camera.ScreenToWorldPoint(screen), new Near());
    }

    [Fact]
    public void A_raycast_returns_every_hit_on_the_masked_layers_nearest_first()
    {
        SceneObject Part(string name, float z, int layer, bool sphere)
        {
            var part = new SceneObject(name) { Layer = layer };
            part.Transform.Position = new Vector3(0, 0, z);
            _ = sphere ? part.AddComponent<SphereCollider3D>() : (Collider3D)part.AddComponent<BoxCollider3D>();
            return part;
        }

        // Added far first, so hits in order of creation would fail. The part at z = 2 lies between
        // the others, but the mask 1 << 8 leaves out layer 9.
        Part("far", 5, 8, sphere: true);
        Part("near", 0, 8, sphere: false);
        Part("other layer", 2, 9, sphere: false);

        var hits = Physics3D.RaycastAll(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), float.PositiveInfinity, new LayerMask(1 << 8));

        Assert.Equal(["near", "far"], hits.Select(h => h.Collider.Name));
        // From z = -10 to the box's front at -0.5, and below to the sphere's front at 4.5.
        Assert.Equal(9.5f, hits[0].Distance, 4);
        Assert.Equal(14.5f, hits[1].Distance, 4);
    }

    [Fact]
    public void Nearer_mesh_triangles_are_drawn_after_further_ones()
    {
        MeshRenderer Box(float z, Color color)
        {
            var box = new SceneObject("box");
            box.Transform.Position = new Vector3(0, 0, z);
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Of(MeshShape.Cube);
            renderer.SharedMaterial = new Material { Color = color };
            return renderer;
        }

        // The nearer box is added first, so drawing in order of creation would leave blue in the
        // middle.
        Box(0, Color.Red);
        Box(5, Color.Blue);
        _world.Step(TimeSpan.FromSeconds(0.02));

        var picture = SoftwareRenderer.Render(_graphics.DrawList);
        var middle = picture.GetPixel(picture.Width / 2, picture.Height / 2);
        Assert.True(middle.R > 0.4f && middle.B < 0.1f, $"{middle}");
    }

    [Fact]
    public void The_mouse_axes_read_this_frames_movement_and_a_press_moves_nothing()
    {
        var input = PointerInput.Of(_world);
        input.Receive([new PointerEvent(PointerEventKind.Down, new Vector2(100, 100))]);
        _world.Step(TimeSpan.FromSeconds(0.02));
        Assert.True(Pointer.GetMouseButtonDown(0) && Pointer.GetMouseButton(0));
        Assert.Equal(0, Pointer.GetAxis("Mouse X"));

        input.Receive([new PointerEvent(PointerEventKind.Move, new Vector2(130, 80)), new PointerEvent(PointerEventKind.Up, new Vector2(130, 80))]);
        _world.Step(TimeSpan.FromSeconds(0.02));

        // A tenth of the movement: 30 pixels right reads 3, and y falling from 100 to 80 reads +2,
        // since up is positive.
        Assert.Equal(3, Pointer.GetAxis("Mouse X"), 4);
        Assert.Equal(2, Pointer.GetAxis("Mouse Y"), 4);
        Assert.True(Pointer.GetMouseButtonUp(0));
        Assert.False(Pointer.GetMouseButton(0) || Pointer.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(130, 80), Pointer.Position);
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Values that compare equal must share a hash, and nearness offers none to compute, so it
        /// is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
