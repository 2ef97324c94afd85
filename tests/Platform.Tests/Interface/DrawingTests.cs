/*
 * Checks the geometry, texture coordinates, colours and order of what the interface writes to the
 * rig's draw list. Each test sets up images or canvases, runs a frame and inspects rig.Output,
 * which Step clears first, so it holds that frame alone. Area adds up the drawn triangles,
 * SectorArea works out the expected radial coverage independently, and QuadColors reduces the list
 * to one colour per quad. The last test runs repeated frames over a mixed scene to show that they
 * allocate no managed memory.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Input;
using Keldor.Platform.Interface;
using Keldor.Platform.Maths;
using Image = Keldor.Platform.Interface.Image;

namespace Keldor.Platform.Tests.Interface;

public sealed class DrawingTests
{
    // 100 x 100 at the centre of a 540 x 960 viewport: x from 220 to 320, y from 430 to 530.
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Default, 0.25f, true, 220, 430, 245, 530)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, true, 295, 430, 320, 530)]
    [InlineData(FillMethod.Vertical, FillOrigin.Default, 0.4f, true, 220, 490, 320, 530)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.4f, true, 220, 430, 320, 470)]
    [InlineData(FillMethod.Radial, FillOrigin.Default, 0.25f, true, 270, 430, 320, 480)]
    [InlineData(FillMethod.Radial, FillOrigin.Right, 0.25f, false, 270, 430, 320, 480)]
    [InlineData(FillMethod.Radial, FillOrigin.Bottom, 0.5f, true, 220, 430, 270, 530)]
    public void A_fill_covers_its_share_from_its_origin(FillMethod method, FillOrigin origin, float amount, bool clockwise, float left, float top, float right, float bottom)
    {
        using var rig = new InterfaceRig();
        FilledImage(rig, method, origin, amount).FillClockwise = clockwise;

        rig.Step();

        var positions = rig.Output.Vertices.ToArray().Select(v => v.Position).ToArray();
        // The default origin is the left for a horizontal fill, the bottom for a vertical one and
        // the top for a radial one. A vertical fill of 0.4 therefore covers 40 pixels up from 530,
        // which is y from 490.
        Assert.Equal(new Vector2(left, top), new Vector2(positions.Min(p => p.X), positions.Min(p => p.Y)));
        Assert.Equal(new Vector2(right, bottom), new Vector2(positions.Max(p => p.X), positions.Max(p => p.Y)));
        // The cases are chosen so that the filled shape is exactly its bounding box. The area then
        // catches gaps and overlapping triangles, which the corners alone would not show.
        Assert.Equal((right - left) * (bottom - top), Area(rig.Output), 1);
    }

    /// <summary>
    /// The amount is a share of the full turn, measured as a true angle, and not of the area. On
    /// this 200 x 100 image 0.1 is 36 degrees from the left, which covers about 3280 of the 20000
    /// square pixels, or 16 percent.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.62f)]
    [InlineData(0.9f)]
    [InlineData(1f)]
    public void A_radial_fill_of_a_wide_image_covers_its_share_of_the_area_either_way_round(float amount)
    {
        using var rig = new InterfaceRig();
        var image = FilledImage(rig, FillMethod.Radial, FillOrigin.Left, amount);
        image.RectTransform.SizeDelta = new Vector2(200, 100);

        foreach (var clockwise in new[] { true, false })
        {
            image.FillClockwise = clockwise;
            rig.Step();
            var expected = amount == 1 ? 20000 : SectorArea(amount, clockwise);
            // The tolerance of 20 is a thousandth of the full area and absorbs the error of
            // counting grid points.
            Assert.Equal(expected, Area(rig.Output), 20f);
        }

        // A bar of 0 out of 0 shows nothing rather than a shape of no numbers.
        var none = 0f;
        // Zero divided by zero in floating point gives NaN instead of an exception, so NaN is what
        // the image receives.
        image.FillAmount = none / none;
        rig.Step();
        Assert.Equal(0, rig.Output.VertexCount);
    }

    [Fact]
    public void A_fill_takes_the_matching_part_of_its_sprite()
    {
        using var rig = new InterfaceRig();
        var image = FilledImage(rig, FillMethod.Horizontal, FillOrigin.Right, 0.25f);
        var page = new Texture(400, 400);
        // The region starts at (200, 100) on a 400 x 400 page and is 200 x 100, so it spans 0.5 to
        // 1 across and 0.25 to 0.5 down.
        image.Sprite = new Sprite(new AtlasRegion(page, 200, 100, 200, 100), new Picture(new Keldor.Platform.Graphics.Image(200, 100), 2, Vector2.Zero, default));

        rig.Step();

        var vertices = rig.Output.Vertices.ToArray();
        // Filling a quarter from the right keeps the last quarter of the region's width: 1 - 0.25
        // * 0.5 = 0.875. The vertices run from the upper left clockwise.
        Assert.Equal([0.875f, 1, 1, 0.875f], vertices.Select(v => v.Uv.X));
        Assert.Equal([0.25f, 0.25f, 0.5f, 0.5f], vertices.Select(v => v.Uv.Y));
        Assert.Equal(page, Assert.Single(rig.Output.Batches).Texture);
    }

    [Fact]
    public void Canvases_draw_in_order_parents_before_children_with_the_groups_alpha()
    {
        using var rig = new InterfaceRig();
        var top = rig.AddCanvas("Top", sortingOrder: 1);
        Block(rig, top.Transform, "Top", new Color(0, 0, 1));
        var panel = Block(rig, rig.Canvas.Transform, "Panel", new Color(1, 0, 0));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var child = Block(rig, panel, "Child", new Color(0, 1, 0));
        var world = rig.AddCanvas("World", sortingOrder: 5, mode: CanvasMode.World);
        Block(rig, world.Transform, "Bar", Color.White);

        rig.Step();
        // Colours are packed as alpha, blue, green, red from the high byte down, with the alpha
        // multiplied in, so half-transparent red is 0x80000080. The world canvas comes first,
        // beneath the screen canvases, in spite of its higher sorting order.
        Assert.Equal([0xffffffffu, 0x80000080u, 0x80008000u, 0xffff0000u], QuadColors(rig.Output));

        child.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        group.Alpha = 0;
        rig.Step();
        // The child disappears together with its panel even though its own group ignores the
        // groups above it. Elements with no alpha left add no quads, so just the bar and the top
        // block remain.
        Assert.Equal([0xffffffffu, 0xffff0000u], QuadColors(rig.Output));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        // Declared before the rig so that it is disposed after it: the world may still use the
        // renderer until it is gone.
        using var text = new TextRenderer(density: 1);
        using var rig = new InterfaceRig(text: text);
        var row = rig.Element("Row", rig.Canvas.Transform, width: 500, height: 100);
        row.SceneObject.AddComponent<HorizontalLayoutGroup>().ControlChildWidth = true;
        var (button, _) = rig.Button("Button", row);
        var label = rig.Element("Label", button.Transform).SceneObject.AddComponent<Label>();
        label.Text = "Play";
        var fill = FilledImage(rig, FillMethod.Radial, FillOrigin.Default, 0.3f);
        fill.Transform.SetParent(row, worldPositionStays: false);
        rig.AddCanvas("World", mode: CanvasMode.World);
        // The array is made once and passed as it is, because separate arguments to Step would
        // allocate a new array for each call and spoil the measurement.
        PointerEvent[] hover = [InterfaceRig.Move(270, 480)];
        // Warm-up frames let buffers grow and caches fill before the count starts.
        for (var i = 0; i < 3; i++)
        {
            rig.Step(hover);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            rig.Step(hover);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a pass for the wrong reason: a scene that drew nothing would not allocate
        // either.
        Assert.True(rig.Output.VertexCount > 12);
    }

    private static Image FilledImage(InterfaceRig rig, FillMethod method, FillOrigin origin, float amount)
    {
        var image = rig.Element("Fill", rig.Canvas.Transform).SceneObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    private static RectTransform Block(InterfaceRig rig, Keldor.Platform.Scenes.Transform parent, string name, Color color)
    {
        var rect = rig.Element(name, parent);
        rect.SceneObject.AddComponent<Image>().Color = color;
        return rect;
    }

    /// <summary>
    /// Takes the first of every four vertices, so it is only valid while everything in the list is
    /// a four-vertex quad; a radial fill would shift the positions.
    /// </summary>
    private static uint[] QuadColors(DrawList list) => [.. list.Vertices.ToArray().Where((_, i) => i % 4 == 0).Select(v => v.Color)];

    private static float Area(DrawList list)
    {
        var area = 0f;
        var v = list.Vertices;
        var indices = list.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (v[indices[i]].Position, v[indices[i + 1]].Position, v[indices[i + 2]].Position);
            // Half the cross product of two edges is the triangle's area. The absolute value makes
            // the winding irrelevant, and overlapping triangles are counted twice.
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
        }

        return area;
    }

    // The area of a 200 x 100 rectangle that a sweep from nine o'clock covers, counted on a fine grid of points.
    private static float SectorArea(float amount, bool clockwise)
    {
        const int Steps = 400;
        var inside = 0;
        for (var i = 0; i < Steps; i++)
        {
            for (var j = 0; j < Steps / 2; j++)
            {
                // Points sit in the middle of half-pixel cells, so none falls on the centre, where
                // the angle has no meaning.
                var x = -100 + ((i + 0.5f) * 200 / Steps);
                var y = -50 + ((j + 0.5f) * 100 / (Steps / 2));

                // Clockwise on the screen from nine o'clock, y down.
                var angle = MathF.Atan2(-y, -x);
                // Negating both coordinates puts angle zero at nine o'clock. Straight up is y =
                // -50, which gives a quarter turn and so a fraction of 0.25 clockwise, or 0.75 the
                // other way.
                var turned = clockwise ? angle : -angle;
                var fraction = (turned < 0 ? turned + MathF.Tau : turned) / MathF.Tau;
                if (fraction < amount)
                {
                    inside++;
                }
            }
        }

        // Each of the 80000 points stands for a quarter of a square pixel.
        return inside * 20000f / (Steps * Steps / 2);
    }
}
