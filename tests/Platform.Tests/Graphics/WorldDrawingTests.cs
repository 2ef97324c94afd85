/*
 * Checks how a world reaches the screen: the fit of the 540 by 960 layout into a viewport, the
 * camera's mapping both ways, and the order in which sprites are drawn. The constructor installs
 * graphics over the sample drawings and adds the tagged main camera with a blue background.
 * Stepping the world fills the service's draw list, which the sorting test then renders.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Graphics;

public sealed class WorldDrawingTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 3 });
    private readonly GraphicsService _graphics;

    public WorldDrawingTests()
    {
        _graphics = GraphicsService.Install(_world, new FolderArtFiles(Samples.Folder));
        var eye = new SceneObject("camera");
        eye.Tag = "MainCamera";
        eye.AddComponent<Camera>().BackgroundColor = new Color(0, 0, 1);
    }

    public void Dispose()
    {
        _graphics.Dispose();
        _world.Dispose();
    }

    private SpriteRenderer Tree(string name, Vector2 at, string palette = "")
    {
        var tree = new SceneObject(name);
        tree.Transform.Position = new Vector3(at, 0);
        var renderer = tree.AddComponent<SpriteRenderer>();
        renderer.Sprite = _graphics.GetSprite("art/tree.svg" + palette);
        return renderer;
    }

    /// <summary>
    /// The smaller of the two ratios sets the scale and the spare room is halved. 1000 by 960 fits
    /// at scale 1 and leaves 460, so x is 230.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    public void The_layout_is_fitted_into_the_viewport_keeping_its_shape(float w, float h, float x, float y, float width, float height)
    {
        var area = new ScreenFit(new Vector2(w, h)).Area;

        Assert.Equal(new Rect(x, y, width, height), area);
    }

    [Fact]
    public void The_camera_maps_its_world_view_onto_the_layout_area_and_back()
    {
        _graphics.Viewport = new Vector2(1080, 1920);
        var camera = Camera.Main!;

        Assert.Equal(new Vector3(540, 960, 0), camera.WorldToScreenPoint(Vector3.Zero));
        // The view is 9 by 16 units, 120 pixels to the unit here. World y goes up and screen y
        // down, so the top right corner is (1080, 0).
        Assert.Equal(new Vector3(1080, 0, 0), camera.WorldToScreenPoint(new Vector3(4.5f, 8, 0)));
        var back = camera.ScreenToWorldPoint(new Vector3(0, 1920, 0));
        Assert.Equal(-4.5f, back.X, 4);
        Assert.Equal(-8f, back.Y, 4);
    }

    [Fact]
    public void What_stands_lower_on_the_screen_is_drawn_in_front()
    {
        // The palette makes the two trees tell apart by colour, and 0.3 units is close enough for
        // their canopies to overlap.
        Tree("upper", new Vector2(0, 0.3f), "@art/palettes/autumn");
        Tree("lower", new Vector2(0, 0), "");

        _world.Step(TimeSpan.FromSeconds(0.016));
        var image = SoftwareRenderer.Render(_graphics.DrawList);
        Samples.Save(image, "world-sorting");

        // The canopy of the lower tree covers the upper one's where they overlap.
        var overlap = image.GetPixel(270, 480 - 40);
        Assert.True(overlap.G > overlap.R, $"expected the green tree in front, got {overlap}");
        var background = image.GetPixel(10, 10);
        Assert.True(background.B > 0.9f);
    }
}
