/*
 * Checks how cameras report the size of their view and how boxes land on the screen. The
 * constructor sets up one orthographic camera in a fresh test world, and each test reads it as is
 * or switches it to perspective first. Expected sizes follow from the 9:16 viewport, and the
 * expected pixels from its scale of 60 per unit.
 */
using System.Numerics;
using Core.Extensions;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Extensions;

public sealed class CameraExtensionsTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly Camera _camera;

    public CameraExtensionsTests()
    {
        // The default viewport is the 540 x 960 layout itself; size 8 shows 16 units, so 60 pixels to the unit.
        var eye = new SceneObject("eye");
        // Standing at z = -10 and looking along +z, the camera sees a point at z = 0 at depth 10.
        eye.Transform.Position = new Vector3(0, 0, -10);
        _camera = eye.AddComponent<Camera>();
        _camera.OrthographicSize = 8;
        _camera.NearClipPlane = 0.5f;
        _camera.FarClipPlane = 100;
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_view_of_an_orthographic_camera_is_the_same_at_every_plane_and_distance()
    {
        // The height is twice the orthographic size, 16, and the width is 16 * 540 / 960 = 9.
        var size = new Vector2(9, 16);

        Assert.Equal(size, _camera.GetFarClipPlaneSize());
        Assert.Equal(size, _camera.GetNearClipPlaneSize());
        // An undefined plane value is accepted without an exception.
        Assert.Equal(size, _camera.GetClipPlaneSize((CameraExtensions.ClipPlane)7));
        Assert.Equal(size, _camera.GetPlaneSizeAtDistance(3));
        Assert.Equal(new Vector2(4.5f, 8), CameraWithSize(4).GetPlaneSizeAtDistance(50));
    }

    [Fact]
    public void The_view_of_a_perspective_camera_opens_with_the_distance()
    {
        _camera.Projection = CameraProjection.Perspective;
        _camera.FieldOfView = 90;

        // tan(45 degrees) is 1, so the height is twice the distance, and the width 9/16 of that.
        Assert.Equal(1, _camera.GetNearClipPlaneSize().Y, 4);
        // The far plane at 100 gives 2 * 100 = 200, and the near plane at 0.5 gives 1.
        Assert.Equal(200, _camera.GetFarClipPlaneSize().Y, 3);
        Assert.Equal(new Vector2(2.25f, 4), _camera.GetPlaneSizeAtDistance(2));
    }

    [Fact]
    public void Plane_distances_are_the_clip_distances()
    {
        Assert.Equal(0.5f, _camera.GetPlaneDistance(CameraExtensions.ClipPlane.Near));
        Assert.Equal(100, _camera.GetPlaneDistance(CameraExtensions.ClipPlane.Far));
        // An undefined value falls back to the near distance.
        Assert.Equal(0.5f, _camera.GetPlaneDistance((CameraExtensions.ClipPlane)7));
    }

    [Fact]
    public void A_box_projects_to_viewport_pixels_with_its_depth()
    {
        var box = new Bounds(new Vector3(1, 2, 0), Vector3.One);

        // x 0..2 from the centre column 270; y 1..3 up from the middle row 480, so 420 up to 300.
        Assert.Equal(new Rect(270, 300, 120, 120), box.GetRectInCameraScreen(_camera));
        // The first corner is the box's minimum, at z = -1 and so at depth 9. Being lowest in the
        // world, it has the larger pixel y, 420. The second is the maximum, at depth 11.
        Assert.Equal(new Vector3(270, 420, 9), box.GetCornersInCameraScreen(_camera).First());
        Assert.Equal(new Vector3(390, 300, 11), box.GetCornersInCameraScreen(_camera).ElementAt(1));
    }

    /// <summary>
    /// Adds a second camera with only its size set, so 4 gives a view 8 high and 4.5 wide with the
    /// shared camera left unchanged.
    /// </summary>
    private static Camera CameraWithSize(float size)
    {
        var camera = new SceneObject("other").AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }
}
