/*
 * Checks how canvases map onto the viewport and when a nested canvas counts as a root. Each test
 * builds its own InterfaceRig, arranges canvases and elements, runs frames with Step, and then
 * reads scales, matrices or the service's canvas list. Screen canvases are fitted to the viewport
 * size the rig was given, while a world canvas depends on the WorldToViewport matrix that the test
 * assigns before the frame.
 */
using System.Numerics;
using Keldor.Platform.Interface;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Interface;

public sealed class CanvasTests
{
    /// <summary>
    /// The scale is the smaller of width / 540 and height / 960, and the space left over is split
    /// evenly. For 1920 x 1080 that is min(3.56, 1.125) = 1.125, so the picture is 607.5 wide and
    /// starts at (1920 - 607.5) / 2 = 656.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1, 0, 0)]
    [InlineData(1080, 1920, 2, 0, 0)]
    [InlineData(1000, 960, 1, 230, 0)]
    [InlineData(540, 1200, 1, 0, 120)]
    [InlineData(1920, 1080, 1.125f, 656.25f, 0)]
    [InlineData(270, 960, 0.5f, 0, 240)]
    public void A_screen_canvas_keeps_its_shape_and_is_centred_in_any_window(float width, float height, float scale, float left, float top)
    {
        using var rig = new InterfaceRig(width, height);
        var corner = rig.Element("Corner", rig.Canvas.Transform, width: 10, height: 10);
        // With anchor and pivot both at the lower right, the element's local origin is the canvas
        // corner itself, so local (-10, 10) is ten units left and ten up from it.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(1, 0);

        rig.Step();

        Assert.Equal(scale, rig.Canvas.ScaleFactor);
        Assert.Equal(scale, rig.Service.Scale);
        Assert.Equal(new Rect(left, top, 540 * scale, 960 * scale), rig.Canvas.ViewportRect);
        Assert.True(corner.TryGetLocalToViewport(out var matrix));

        // The lower right corner of the layout is the lower right corner of the picture, y down.
        Assert.Equal(new Vector2(left + (540 * scale), top + (960 * scale)), Vector2.Transform(new Vector2(0, 0), matrix));
        Assert.Equal(new Vector2(left + (530 * scale), top + (950 * scale)), Vector2.Transform(new Vector2(-10, 10), matrix));
    }

    [Fact]
    public void A_world_canvas_goes_through_the_matrix_it_is_given()
    {
        using var rig = new InterfaceRig();
        var canvas = rig.AddCanvas("World", mode: CanvasMode.World);
        canvas.RectTransform.SizeDelta = new Vector2(200, 100);
        canvas.Transform.LocalPosition = new Vector3(3, 4, 0);
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);

        // A camera showing 9 x 16 units centred on the origin in a 540 x 960 viewport: 60 pixels a unit, y down.
        canvas.WorldToViewport = Matrix4x4.CreateScale(60, -60, 1) * Matrix4x4.CreateTranslation(270, 480, 0);
        rig.Step();

        Assert.True(canvas.RectTransform.TryGetLocalToViewport(out var matrix));
        // The canvas centre at world (3, 4) goes to (3 * 60 + 270, -4 * 60 + 480) = (450, 240).
        // Local (100, -50) is first scaled by 0.01 to world (4, 3.5), which gives (510, 270).
        Assert.Equal(new Vector2(450, 240), Round(Vector2.Transform(Vector2.Zero, matrix)));
        Assert.Equal(new Vector2(510, 270), Round(Vector2.Transform(new Vector2(100, -50), matrix)));
        // The canvas spans x from 390 to 510 and y from 210 to 270, so the second point misses by
        // 10 pixels.
        Assert.True(canvas.RectTransform.ContainsViewportPoint(new Vector2(500, 250)));
        Assert.False(canvas.RectTransform.ContainsViewportPoint(new Vector2(520, 250)));
    }

    [Fact]
    public void A_canvas_stands_alone_or_is_part_of_the_one_above_it_as_the_tree_changes_between_frames()
    {
        using var rig = new InterfaceRig();
        var badge = rig.AddCanvas("Badge", sortingOrder: 5);
        var holder = rig.Element("Holder", rig.Canvas.Transform);
        // The flag on the canvas and the service's list must agree at each stage; the text names
        // the stage in a failure message.
        void Holds(bool alone, string after)
        {
            // A destruction waits for the end of the frame, after the layout.
            rig.Step();
            rig.Step();
            Assert.True(badge.IsRoot == alone, $"after {after}");
            Assert.True(rig.Service.Canvases.Contains(badge) == alone, $"after {after}");
        }

        Holds(true, "it was made");
        badge.Transform.SetParent(holder);
        Holds(false, "it was put in the screen's canvas");
        rig.Canvas.Enabled = false;
        Holds(true, "the canvas above was switched off");
        var inner = holder.SceneObject.AddComponent<Canvas>();
        Holds(false, "a canvas was added above it");
        // The new canvas is itself a root because the screen's canvas above it is still switched
        // off.
        Assert.True(inner.IsRoot);
        SceneObject.Destroy(inner);
        Holds(true, "that canvas was destroyed");
        rig.Canvas.Enabled = true;
        Holds(false, "the screen's canvas was switched on");
        badge.Transform.SetParent(null);
        Holds(true, "it was taken out");
    }

    /// <summary>
    /// Vector2 equality is exact, so float error from the matrix products has to be rounded away
    /// first.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
