/*
 * Checks that drawings in SVG become bitmaps of the right size, pivot, slice and colours, and that
 * broken input is reported against the right file and line. A reference names a file, then
 * optionally a symbol after `#` and a palette after `@`; Rasterise takes it with a scale in pixels
 * to the drawing's unit. Samples.Loader supplies the shared sample art, and some tests pass it an
 * extra file written in place. Expected pixel sizes and positions are therefore drawing units
 * times the scale.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Tests.Graphics;

public sealed class ArtLoaderTests
{
    private const string _head = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">""";

    [Fact]
    public void A_symbol_keeps_its_size_pivot_and_slice_in_its_own_pixels()
    {
        var face = Samples.Loader().Rasterise("art/buttons.svg#face", 2);
        var coin = Samples.Loader().Rasterise("art/buttons.svg#coin", 1.5f);

        // The face is 120 x 60 units, doubled here. Pivot and slice are in bitmap pixels and grow
        // with the scale, so a slice of 48 is 24 units, while LayoutSize stays in units.
        Assert.Equal((240, 120), (face.Bitmap.Width, face.Bitmap.Height));
        Assert.Equal(Vector2.Zero, face.Pivot);
        Assert.Equal(new Borders(48, 40, 48, 40), face.Slice);
        Assert.Equal(new Vector2(120, 60), face.LayoutSize);
        // The coin is 32 units across, so at 1.5 it is 48 pixels with its pivot at 16 x 1.5 = 24.
        Assert.Equal((48, 48), (coin.Bitmap.Width, coin.Bitmap.Height));
        Assert.Equal(new Vector2(24, 24), coin.Pivot);
        Assert.True(coin.Slice.IsZero);
        Samples.Save(face.Bitmap, "button-face");
    }

    /// <summary>
    /// The same box is drawn as a symbol whose view box starts at negative coordinates and as a
    /// whole file starting at 0, so both ways of finding the edges are covered.
    /// </summary>
    [Theory]
    [InlineData("art/odd.svg#bar")]
    [InlineData("art/odd.svg")]
    public void A_view_box_of_fractional_size_is_drawn_to_its_edges(string name)
    {
        // A box 12.4 x 6.6 filled to its edges: drawn at 10 pixels to the unit it fills 124 x 66 pixels, not the
        // whole units below.
        var loader = Samples.Loader(("art/odd.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 12.4 6.6">
              <rect width="12.4" height="6.6" fill="#3c9a3c"/>
              <symbol id="bar" viewBox="-6.2 -3.3 12.4 6.6"><rect x="-6.2" y="-3.3" width="12.4" height="6.6" fill="#3c9a3c"/></symbol>
            </svg>
            """));
        var bar = loader.Rasterise(name, 10);

        Assert.Equal((124, 66), (bar.Bitmap.Width, bar.Bitmap.Height));
        // The last pixel is (123, 65), so this is one in from the corner. Had the size been cut to
        // 12 x 6 units, the drawing would end at 120 x 60 and leave this point blank.
        Assert.True(bar.Bitmap.GetPixel(122, 64).A > 0.9f, $"the far corner is blank: {bar.Bitmap.GetPixel(122, 64)}");
    }

    [Fact]
    public void A_whole_file_is_its_view_box_with_the_pivot_at_its_origin()
    {
        var tree = Samples.Loader().Rasterise("art/tree.svg", 3);

        // At 3 pixels to the unit the view box is 40 x 60 units. The pivot is unit (20, 60) from
        // the top left, so the drawing's origin lies at the middle of its bottom edge.
        Assert.Equal((120, 180), (tree.Bitmap.Width, tree.Bitmap.Height));
        Assert.Equal(new Vector2(60, 180), tree.Pivot);
        AssertNear(new Color(0x3c / 255f, 0x9a / 255f, 0x3c / 255f), tree.Bitmap.GetPixel(60, 72));
        Assert.Equal(0, tree.Bitmap.GetPixel(2, 2).A);
    }

    [Fact]
    public void A_palette_replaces_named_colours_and_the_rest_keep_their_defaults()
    {
        var plain = Samples.Loader().Rasterise("art/buttons.svg#face", 1);
        var green = Samples.Loader().Rasterise("art/buttons.svg#face@art/palettes/green", 1);

        // At scale 1 a pixel is a unit, so both drawings are read at the same point of the face.
        // The third check reads near the left edge, where the green face has a darker colour.
        AssertNear(new Color(0x3f / 255f, 0x8c / 255f, 0xff / 255f), plain.Bitmap.GetPixel(60, 45));
        AssertNear(new Color(0x3f / 255f, 0xbf / 255f, 0x4f / 255f), green.Bitmap.GetPixel(60, 45));
        AssertNear(new Color(0x1d / 255f, 0x6a / 255f, 0x2a / 255f), green.Bitmap.GetPixel(3, 30));
    }

    [Fact]
    public void A_symbol_may_use_other_symbols_and_text_is_set_in_the_game_font()
    {
        var purse = Samples.Loader().Rasterise("art/buttons.svg#purse", 2);
        var label = Samples.Loader().Rasterise("art/label.svg", 2);

        AssertNear(new Color(0xf2 / 255f, 0xb6 / 255f, 0x30 / 255f), purse.Bitmap.GetPixel(16, 10));
        // The purse shows the same colour at both ends: 16 pixels in from the left, and at 160 -
        // 16 = 144.
        AssertNear(new Color(0xf2 / 255f, 0xb6 / 255f, 0x30 / 255f), purse.Bitmap.GetPixel(160 - 16, 10));
        // Where exactly the letters fall depends on the font, so bright pixels are counted along
        // one row through the text instead of testing a single point.
        var white = 0;
        for (var x = 0; x < label.Bitmap.Width; x++)
        {
            white += label.Bitmap.GetPixel(x, 56).R > 0.9f ? 1 : 0;
        }

        Assert.True(white > 40, $"{white} white pixels across the label's text");
        Samples.Save(purse.Bitmap, "purse");
        Samples.Save(label.Bitmap, "svg-label");
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\">\n<rect>\n</svg>", 3, "malformed")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"/>", 1, "no viewBox")]
    [InlineData(_head + "\n<image href=\"../../secret.png\"/></svg>", 2, "<image> is not allowed")]
    [InlineData(_head + "\n<use href=\"other.svg#a\"/></svg>", 2, "refers outside")]
    [InlineData(_head + "\n<rect fill=\"url(file:///etc/passwd)\"/></svg>", 2, "refers outside")]
    [InlineData(_head + "\n<style>@import 'x.css';</style></svg>", 2, "@import")]
    [InlineData(_head + "\n<use href=\"#nothing\"/></svg>", 2, "no element with id 'nothing'")]
    [InlineData(_head + "\n<g id=\"a\"><use href=\"#b\"/></g>\n<g id=\"b\"><use href=\"#a\"/></g></svg>", 2, "cycle")]
    [InlineData(_head + "\n<rect fill=\"var(--cloth)\"/></svg>", 2, "no default")]
    [InlineData("<!DOCTYPE svg [<!ENTITY a \"aaaa\">]>" + _head + "&a;</svg>", 0, "malformed")]
    public void A_broken_drawing_is_an_error_naming_its_file_and_line(string svg, int line, string problem)
    {
        var loader = Samples.Loader(("art/broken.svg", svg));

        var error = Assert.Throws<ArtException>(() => loader.Rasterise("art/broken.svg", 1));

        Assert.Equal("art/broken.svg", error.File);
        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        // Without a known line the message leaves the number out, beginning `art/broken.svg: ` and
        // not `art/broken.svg:0: `.
        Assert.StartsWith(line > 0 ? $"art/broken.svg:{line}: " : "art/broken.svg: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The file at fault need not be the drawing: a palette with an unknown colour name, or one
    /// that does not exist, is itself named.
    /// </summary>
    [Theory]
    [InlineData("art/buttons.svg#missing", "art/buttons.svg", "no <symbol id=\"missing\">")]
    [InlineData("art/buttons.svg#shine", "art/buttons.svg", "no <symbol id=\"shine\">")]
    [InlineData("art/buttons.svg#face@art/palettes/wrong", "art/palettes/wrong", "'clth' is no named colour of art/buttons.svg")]
    [InlineData("art/buttons.svg#face@art/palettes/none", "art/palettes/none.yaml", "no such file")]
    [InlineData("art/../../secret.svg", "art/../../secret.svg", "outside the content folder")]
    [InlineData("art/missing.svg", "art/missing.svg", "no such file")]
    public void A_broken_reference_is_an_error_naming_the_file_at_fault(string reference, string file, string problem)
    {
        var error = Assert.Throws<ArtException>(() => Samples.Loader().Rasterise(reference, 1));

        Assert.Equal(file, error.File);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("type: Palette\ncolors:\n  cloth: red\n", 3)]
    [InlineData("type: Palette\nshades: {}\n", 2)]
    [InlineData("type: Skeleton\n", 1)]
    [InlineData("type: Palette\ncolors: { a: \"#12\" \n", 3)]
    public void A_broken_palette_is_an_error_with_its_line(string yaml, int line)
    {
        var error = Assert.Throws<ArtException>(() => Palette.Parse(yaml, "art/palettes/bad"));

        Assert.Equal(("art/palettes/bad", line), (error.File, error.Line));
    }

    /// <summary>
    /// There is nothing to compare: the test passes if the call does not throw.
    /// </summary>
    [Fact]
    public void Warming_up_draws_its_own_picture_without_content() => ArtLoader.WarmUp();

    [Theory]
    [InlineData("art/splash.svg", "art/splash.svg", null, null)]
    [InlineData("art/icons.svg#coin", "art/icons.svg", "coin", null)]
    [InlineData("art/buttons.svg#face@art/palettes/green", "art/buttons.svg", "face", "art/palettes/green")]
    [InlineData("art/splash.svg@art/palettes/green", "art/splash.svg", null, "art/palettes/green")]
    public void A_reference_reads_as_file_symbol_and_palette(string text, string file, string? symbol, string? palette)
    {
        var reference = ArtReference.Parse(text);

        Assert.Equal(new ArtReference(file, symbol, palette), reference);
        // Writing the reference back must give the same text, so a missing symbol or palette
        // leaves no stray `#` or `@`.
        Assert.Equal(text, reference.ToString());
    }

    private static void AssertNear(Color expected, Color actual)
    {
        // Each channel may be off by two steps of 255 but not three: for 0x3c, which is 60, a
        // pixel of 58 to 62 passes. The half step keeps float rounding from deciding the edge.
        const float Tolerance = 2.5f / 255;
        Assert.True(
            MathF.Abs(expected.R - actual.R) < Tolerance && MathF.Abs(expected.G - actual.G) < Tolerance
            && MathF.Abs(expected.B - actual.B) < Tolerance && MathF.Abs(expected.A - actual.A) < Tolerance,
            $"expected {expected.ToHtml()}, got {actual.ToHtml()}");
    }
}
