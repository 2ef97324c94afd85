/*
 * Checks how TextRenderer measures, aligns, wraps, shrinks and outlines text, and how it keeps its
 * glyph pages. Append adds glyph quads of four vertices to a DrawList, and the tests read these
 * back, taking every fourth vertex as the first of a quad. Density is the number of real pixels
 * per layout pixel at which glyphs are rasterised; Rescale changes it and retires the old pages.
 * The allocation tests append once to warm up the glyphs and buffers, then measure a second
 * append. The last test renders a whole picture and saves it.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Tests.Graphics;

public sealed class TextRendererTests
{
    private static readonly Rect _box = new(100, 50, 300, 120);

    [Fact]
    public void Measures_grow_with_the_size_and_the_widest_line_counts()
    {
        using var text = new TextRenderer(density: 1);

        var ab = text.MeasureWidth("ab", 20);

        // Letters advance independently here: a width is the sum of its letters' widths, with no
        // kerning between this pair.
        Assert.Equal(text.MeasureWidth("a", 20) + text.MeasureWidth("b", 20), ab, 3);
        Assert.Equal(2 * ab, text.MeasureWidth("ab", 40), 3);
        Assert.Equal(text.MeasureWidth("wwww", 20), text.MeasureWidth("ab\nwwww\nc", 20));
        // Spaces at the end of a line do not count, so they cannot push centred or right-aligned
        // text aside.
        Assert.Equal(text.MeasureWidth("ab", 20), text.MeasureWidth("ab  ", 20));
        Assert.InRange(text.LineHeight(20), 22, 28);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom)]
    public void A_line_sits_in_its_box_as_aligned(HorizontalAlignment horizontal, VerticalAlignment vertical)
    {
        using var text = new TextRenderer(density: 1);
        var list = new DrawList();

        text.Append(list, "HIH", _box, new TextFormat(30, TextStyle.Dark, horizontal, vertical), Matrix3x2.Identity, Color.White);

        var (min, max) = Extent(list);
        var width = text.MeasureWidth("HIH", 30);
        // The alignments count 0, 1 and 2, so half of that is the share of spare room put before
        // the text. With a width of 60, the left edge would be 100, 220 or 340. Reordering the
        // enum would break this.
        var left = _box.X + ((_box.Width - width) * (int)horizontal / 2f);
        // Letters do not fill their measured width exactly, and a glyph's quad has a margin, so
        // the edges get a few pixels of play.
        Assert.InRange(min.X, left - 1, left + 5);
        Assert.InRange(max.X, left + width - 5, left + width + 1);
        var lineTop = _box.Y + ((_box.Height - text.LineHeight(30)) * (int)vertical / 2f);
        Assert.InRange(min.Y, lineTop, lineTop + 10);
        Assert.InRange(max.Y, lineTop + 20, lineTop + text.LineHeight(30));
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_within_the_box_width()
    {
        using var text = new TextRenderer(density: 1);
        var list = new DrawList();
        // One pixel more than the middle line needs, so rounding cannot break it and the text
        // falls into \"one two\", \"three four\" and \"five\".
        var box = new Rect(0, 0, text.MeasureWidth("three four", 20) + 1, 200);

        text.Append(list, "one two three four five", box, new TextFormat(20, TextStyle.Dark, HorizontalAlignment.Left, VerticalAlignment.Top, Wrap: true), Matrix3x2.Identity, Color.White);

        // Dividing by the line height and rounding gives glyphs of one line the same number
        // although tall and short letters start at different heights.
        var tops = list.Vertices.ToArray().Where((_, i) => i % 4 == 0).Select(v => MathF.Round(v.Position.Y / text.LineHeight(20))).Distinct();
        Assert.Equal(3, tops.Count());
        Assert.True(Extent(list).Max.X <= box.Width);
    }

    [Fact]
    public void Shrinking_to_fit_keeps_text_that_fits_and_shrinks_text_that_does_not()
    {
        using var text = new TextRenderer(density: 1);
        var box = new Rect(0, 0, 200, 40);
        var format = new TextFormat(32, ShrinkToFit: true);

        var fits = text.FitSize("Gold", box, format);
        var shrunk = text.FitSize("A very long title indeed", box, format);
        // The same title keeps its full size once it may wrap, because the box is now tall enough
        // for several lines.
        var wrapped = text.FitSize("A very long title indeed", box with { Height = 200 }, format with { Wrap = true });

        Assert.Equal(32, fits);
        Assert.True(shrunk < 32 && text.MeasureWidth("A very long title indeed", shrunk) <= 200);
        // Five percent larger would overflow, so the search may stop a little short of the best
        // size but not far from it.
        Assert.True(text.MeasureWidth("A very long title indeed", shrunk * 1.05f) > 200, "as large as fits");
        Assert.Equal(32, wrapped);
    }

    [Fact]
    public void Light_text_draws_every_outline_before_any_letter()
    {
        using var text = new TextRenderer(density: 1);
        var list = new DrawList();

        text.Append(list, "Go on", _box, new TextFormat(24), Matrix3x2.Identity, Color.White);

        var colors = list.Vertices.ToArray().Where((_, i) => i % 4 == 0).Select(v => v.Color).ToArray();
        // Four visible letters, each with an outline and a face; the space makes no quad. Outlines
        // come first so that one letter's outline cannot cover its neighbour's face.
        Assert.Equal(8, colors.Length);
        Assert.All(colors[..4], c => Assert.Equal(TextRenderer.Ink.ToPremultipliedRgba(), c));
        Assert.All(colors[4..], c => Assert.Equal(Color.White.ToPremultipliedRgba(), c));
    }

    [Fact]
    public void Glyphs_are_rasterised_at_the_real_density_and_again_after_a_change()
    {
        using var text = new TextRenderer(density: 1);
        var list = new DrawList();
        text.Append(list, "I", _box, new TextFormat(40, TextStyle.Dark), Matrix3x2.Identity, Color.White);
        var page = text.Pages.Single();
        // In texels, margin included. If this were 32, some 30 would be the letter, and at triple
        // density the height should be near 3 * 30 + 2 = 92; the check below accepts 87 to 93.
        var low = GlyphHeight(list, page);

        text.Rescale(3);
        list.Clear();
        text.Append(list, "I", _box, new TextFormat(40, TextStyle.Dark), Matrix3x2.Identity, Color.White);

        // Each rasterised glyph has a pixel of margin, so only the rest grows threefold.
        Assert.InRange(GlyphHeight(list, text.Pages.Single()), 3 * (low - 3), (3 * (low - 2)) + 3);
        // The old page is released by now, but a draw list learns of it only through
        // ReportReleased.
        Assert.True(page.IsReleased);
        text.ReportReleased(list);
        Assert.Equal([page], list.ReleasedTextures);
    }

    [Fact]
    public void Setting_text_again_allocates_nothing()
    {
        using var text = new TextRenderer(density: 2);
        var list = new DrawList();
        // Wrapping and shrinking together take the longest path through the layout, so both must
        // work without allocating.
        var format = new TextFormat(24, Wrap: true, ShrinkToFit: true);
        void Frame()
        {
            list.Clear();
            text.Append(list, "Wave 3 of 10: the goblins come", new Rect(0, 0, 150, 60), format, Matrix3x2.CreateScale(2), Color.White);
        }

        Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_number_drawn_at_a_size_leaves_its_other_digits_to_draw_without_allocating()
    {
        using var text = new TextRenderer(density: 2);
        var list = new DrawList();
        var format = new TextFormat(24, ShrinkToFit: false);
        // Only \"3\" is drawn here, yet the other digits must be ready afterwards, so that a
        // changing counter does not allocate in the middle of play.
        text.Append(list, "+3", _box, format, Matrix3x2.Identity, Color.White);

        list.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        text.Append(list, "+1234567890", _box, format, Matrix3x2.Identity, Color.White);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Four vertices for the outline and four for the face of each of 11 characters, 88 in all.
        Assert.Equal(4 * 2 * 11, list.VertexCount);
    }

    [Fact]
    public void A_line_with_an_outline_renders_crisp_at_double_density()
    {
        using var text = new TextRenderer(density: 2);
        var list = new DrawList { Viewport = new Vector2(600, 260), ClearColor = new Color(0.35f, 0.6f, 0.9f) };
        var placement = Matrix3x2.CreateScale(2);

        // Under the doubling this box covers frame rows 0 to 100, so row 50, sampled below, runs
        // through the middle of the line.
        text.Append(list, "Keldor: 1,250 gold!", new Rect(0, 0, 300, 50), new TextFormat(32), placement, Color.White);
        text.Append(list, "Dark text, wrapped in a box and centred.", new Rect(10, 50, 280, 70), new TextFormat(20, TextStyle.Dark, Wrap: true), placement, Color.White);
        text.Append(list, "Shrunk to fit this narrow box", new Rect(10, 100, 140, 24), new TextFormat(24, Horizontal: HorizontalAlignment.Left, ShrinkToFit: true), placement, Color.Yellow);
        var frame = SoftwareRenderer.Render(list);
        Samples.Save(frame, "text");

        // The letters are white and their outline dark, over the blue backdrop.
        var row = Enumerable.Range(0, 600).Select(x => frame.GetPixel(x, 50)).ToArray();
        Assert.Contains(row, p => p.R > 0.95f && p.G > 0.95f && p.B > 0.95f);
        Assert.Contains(row, p => p.R < 0.2f && p.G < 0.2f && p.B < 0.2f);
    }

    /// <summary>
    /// Reads the first quad only: vertex 0 is its top and vertex 2 its bottom. The page must be the
    /// one the glyph was drawn from, as its height turns the coordinates into texels.
    /// </summary>
    private static float GlyphHeight(DrawList list, Texture page) => (list.Vertices[2].Uv.Y - list.Vertices[0].Uv.Y) * page.Height;

    /// <summary>
    /// Needs at least one vertex: Aggregate without a seed throws on an empty sequence.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Extent(DrawList list)
    {
        var positions = list.Vertices.ToArray().Select(v => v.Position).ToArray();
        return (positions.Aggregate(Vector2.Min), positions.Aggregate(Vector2.Max));
    }
}
