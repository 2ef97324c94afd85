/*
 * Renders draw lists to bitmaps in software and checks chosen pixels against colours worked out by
 * hand. A test fills a DrawList with a viewport, a clear colour and shapes, calls
 * SoftwareRenderer.Render, and compares through AssertNear, which allows for rounding. Sprites
 * come from an ArtAtlas that reads the sample drawings, and one test also saves its frame and an
 * atlas page as pictures to look at.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using SkiaSharp;

namespace Keldor.Platform.Tests.Graphics;

public sealed class SoftwareRendererTests
{
    [Fact]
    public void Plain_triangles_blend_over_the_clear_colour_premultiplied()
    {
        var list = new DrawList { Viewport = new Vector2(40, 20), ClearColor = Color.Blue };
        var red = Color.Red.WithAlpha(0.5f).ToPremultipliedRgba();
        list.AddQuad(null, new Vertex(new(0, 0), default, red), new Vertex(new(20, 0), default, red), new Vertex(new(20, 20), default, red), new Vertex(new(0, 20), default, red));

        var frame = SoftwareRenderer.Render(list);

        Assert.Equal((40, 20), (frame.Width, frame.Height));
        // Premultiplied red is (0.5, 0, 0, 0.5); adding the half of blue that its alpha lets
        // through gives (0.5, 0, 0.5).
        AssertNear(new Color(0.5f, 0, 0.5f), frame.GetPixel(10, 10));
        // The quad ends at x = 20, so the right half keeps the clear colour.
        AssertNear(Color.Blue, frame.GetPixel(30, 10));
    }

    [Fact]
    public void A_sprite_is_drawn_from_its_page_and_multiplied_by_its_colour()
    {
        var art = new ArtAtlas(Samples.Loader(), scale: 1, pageSize: 256);
        var tree = art.Get("art/tree.svg");
        var list = new DrawList { Viewport = new Vector2(100, 100), ClearColor = Color.White };

        list.AddSprite(tree, Matrix3x2.CreateTranslation(30, 90), Color.White);
        list.AddSprite(tree, Matrix3x2.CreateTranslation(70, 90), new Color(1, 0, 0));
        var frame = SoftwareRenderer.Render(list);

        AssertNear(new Color(0x3c / 255f, 0x9a / 255f, 0x3c / 255f), frame.GetPixel(30, 54));
        // White left the sprite's colour as it was; multiplying by (1, 0, 0) keeps its red of 0x3c
        // and zeroes green and blue.
        AssertNear(new Color(0x3c / 255f, 0, 0), frame.GetPixel(70, 54));
        // Five pixels below the pivot at y = 90, where the tree draws nothing.
        AssertNear(Color.White, frame.GetPixel(30, 95));
    }

    [Fact]
    public void A_nine_slice_button_keeps_its_rounded_corners_at_every_size()
    {
        var art = new ArtAtlas(Samples.Loader(), scale: 2, pageSize: 512);
        var face = art.Get("art/buttons.svg#face");
        var green = art.Get("art/buttons.svg#face@art/palettes/green");
        // This and the next two sprites are not drawn in the frame; they only add to what the
        // atlas holds.
        art.Get("art/buttons.svg#coin");
        art.Get("art/tree.svg");
        art.Get("art/label.svg");
        var list = new DrawList { Viewport = new Vector2(540, 300), ClearColor = new Color(0.9f, 0.9f, 0.85f) };
        // A scale of 1 is the identity, so the placements below are plain translations in frame
        // pixels.
        var density = Matrix3x2.CreateScale(1);

        list.AddSliced(face, new Vector2(120, 60), Matrix3x2.CreateTranslation(10, 10) * density, Color.White);
        list.AddSliced(face, new Vector2(380, 60), Matrix3x2.CreateTranslation(150, 10) * density, Color.White);
        list.AddSliced(green, new Vector2(200, 180), Matrix3x2.CreateTranslation(10, 100) * density, Color.White);
        list.AddSliced(green, new Vector2(30, 30), Matrix3x2.CreateTranslation(250, 100) * density, Color.White);
        list.AddFilled(green, FillMethod.Radial, 0.65f, Matrix3x2.CreateTranslation(300, 100) * density, Color.White);
        list.AddFilled(face, FillMethod.Horizontal, 0.4f, Matrix3x2.CreateTranslation(300, 180) * density, Color.White);
        var frame = SoftwareRenderer.Render(list);

        // The corners stay round and the long button's middle is cloth; corner pixels are the backdrop.
        AssertNear(new Color(0.9f, 0.9f, 0.85f), frame.GetPixel(151, 11));
        // The long button runs from (150, 10) to (530, 70), so this is just inside its far corner,
        // where a square corner would show the button's colour.
        AssertNear(new Color(0.9f, 0.9f, 0.85f), frame.GetPixel(528, 68));
        AssertNear(new Color(0x3f / 255f, 0x8c / 255f, 0xff / 255f), frame.GetPixel(340, 55));
        // Two pixels in from the left side of the tall green button and halfway down it, so this
        // reads its edge and not its middle.
        AssertNear(new Color(0x1d / 255f, 0x6a / 255f, 0x2a / 255f), frame.GetPixel(12, 190));
        Samples.Save(frame, "nine-slice");
        var page = art.Pages.First();
        // The bitmap must have the page's size, as the pixels are copied across in one run.
        var pageImage = new Bitmap(page.Width, page.Height);
        page.Pixels.CopyTo(pageImage.Pixels, 0);
        Samples.Save(pageImage, "atlas-page");
    }

    [Fact]
    public void A_frame_encodes_as_a_png_that_decodes_to_the_same_pixels()
    {
        // Unequal sides would show up swapped dimensions, and an alpha below 1 shows whether
        // colours survive premultiplying. With no shapes added, the frame is the clear colour
        // throughout.
        var list = new DrawList { Viewport = new Vector2(7, 5), ClearColor = new Color(0.2f, 0.4f, 0.6f, 0.8f) };

        var frame = SoftwareRenderer.Render(list);
        using var decoded = SKBitmap.Decode(frame.EncodePng());

        Assert.Equal((7, 5), (decoded.Width, decoded.Height));
        var pixel = decoded.GetPixel(3, 2);
        AssertNear(frame.GetPixel(3, 2), new Color(pixel.Red / 255f, pixel.Green / 255f, pixel.Blue / 255f, pixel.Alpha / 255f));
    }

    private static void AssertNear(Color expected, Color actual)
    {
        // The difference must stay below three steps of an 8-bit channel, on alpha as well as on
        // the colours.
        const float Tolerance = 3f / 255;
        Assert.True(
            MathF.Abs(expected.R - actual.R) < Tolerance && MathF.Abs(expected.G - actual.G) < Tolerance
            && MathF.Abs(expected.B - actual.B) < Tolerance && MathF.Abs(expected.A - actual.A) < Tolerance,
            $"expected {expected.ToHtml()}, got {actual.ToHtml()}");
    }
}
