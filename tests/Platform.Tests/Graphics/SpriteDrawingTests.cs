/*
 * Checks the geometry that DrawList makes for sprites: plain quads, nine-slices, and straight and
 * radial fills. The tests share one sprite, except the radial one, and read back vertices, texture
 * coordinates, indices and batches without rendering a picture. Positions are relative to the
 * sprite's pivot until the placement matrix moves them. Area sums the triangles, which shows gaps
 * or overlaps that a look at the corners would miss, and a last test checks that a warmed-up list
 * draws without allocating.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Tests.Graphics;

public sealed class SpriteDrawingTests
{
    // 100 x 50 layout pixels drawn at scale 2, so 200 x 100 pixels on a 400 x 400 page; pivot at (20, 10).
    private static readonly Sprite _sprite = new(
        new AtlasRegion(new Texture(400, 400), 200, 100, 200, 100),
        new Picture(new Bitmap(200, 100), 2, new Vector2(40, 20), new Borders(20, 10, 40, 20)));

    [Fact]
    public void A_sprite_is_a_quad_about_its_pivot_under_the_placement()
    {
        var list = new DrawList();
        // Scales first, then moves. The top left corner is (-20, -10) from the pivot, so it lands
        // at (300 - 40, 200 - 20) = (260, 180).
        var placement = Matrix3x2.CreateScale(2) * Matrix3x2.CreateTranslation(300, 200);

        list.AddSprite(_sprite, placement, Color.White.WithAlpha(0.5f));

        Assert.Equal([new(260, 180), new(460, 180), new(460, 280), new(260, 280)], Positions(list));
        // The region starts at (200, 100) and is 200 by 100 on a 400-pixel page, hence 0.5 to 1
        // across and 0.25 to 0.5 down.
        Assert.Equal([new(0.5f, 0.25f), new(1, 0.25f), new(1, 0.5f), new(0.5f, 0.5f)], list.Vertices.ToArray().Select(v => v.Uv));
        // Premultiplied white at half alpha has the same value in all four channels, 127.5 rounded
        // up to 0x80.
        Assert.All(list.Vertices.ToArray(), v => Assert.Equal(0x80808080u, v.Color));
        Assert.Equal(new DrawBatch(_sprite.Texture, 0, 6), Assert.Single(list.Batches));
    }

    /// <summary>
    /// The borders are 10, 5, 20 and 10 layout pixels after dividing by the scale of 2, and the
    /// pivot keeps its share of the size, 0.2 each way. At width 200 the left side is -40 and the
    /// first cut -30. At width 20 the side borders need 30, so both shrink by 2/3 to 6.67 and 13.33
    /// and meet at 2.67, leaving no middle.
    /// </summary>
    [Theory]
    [InlineData(200, 100, new float[] { -40, -30, 140, 160 }, new float[] { -20, -15, 70, 80 })]
    [InlineData(20, 50, new float[] { -4, 2.66667f, 2.66667f, 16 }, new float[] { -10, -5, 30, 40 })]
    public void A_nine_slice_keeps_its_borders_and_stretches_the_rest(float width, float height, float[] xs, float[] ys)
    {
        var list = new DrawList();

        list.AddSliced(_sprite, new Vector2(width, height), Matrix3x2.Identity, Color.White);

        var positions = Positions(list);
        // A 4 by 4 grid stored row by row: the first four vertices give the columns, and every
        // fourth one gives a row.
        Assert.Equal(16, positions.Length);
        Assert.Equal(xs, positions.Take(4).Select(p => MathF.Round(p.X, 5)));
        Assert.Equal(ys, positions.Where((_, i) => i % 4 == 0).Select(p => MathF.Round(p.Y, 5)));
        // The cuts in the texture stay at the full borders even when the drawn ones shrink: 0.5 +
        // 20/400 and 1 - 40/400.
        Assert.Equal([0.5f, 0.55f, 0.9f, 1f], list.Vertices.ToArray().Take(4).Select(v => MathF.Round(v.Uv.X, 5)));
        Assert.Equal([0.25f, 0.275f, 0.45f, 0.5f], list.Vertices.ToArray().Where((_, i) => i % 4 == 0).Select(v => MathF.Round(v.Uv.Y, 5)));
        // Nine cells of six indices, with those of zero width still included.
        Assert.Equal(54, list.IndexCount);
        Assert.Equal(width * height, Area(list), 2);
    }

    /// <summary>
    /// A horizontal fill grows from the left: 0.25 of 100 ends at -20 + 25 = 5. A vertical one
    /// grows from the bottom: 0.4 of 50 starts at 40 - 20 = 20.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, -20, -10, 5, 40)]
    [InlineData(FillMethod.Vertical, 0.4f, -20, 20, 80, 40)]
    public void A_straight_fill_cuts_the_quad_and_its_texture_alike(FillMethod method, float amount, float x, float y, float right, float bottom)
    {
        var list = new DrawList();

        list.AddFilled(_sprite, method, amount, Matrix3x2.Identity, Color.White);

        var vertices = list.Vertices.ToArray();
        Assert.Equal([new(x, y), new(right, y), new(right, bottom), new(x, bottom)], vertices.Select(v => v.Position));
        foreach (var v in vertices)
        {
            Assert.Equal(_sprite.UvAt(v.Position), v.Uv);
        }

        // Works the coordinate out without UvAt, so that an error there cannot hide in the loop
        // above.
        Assert.Equal(new Vector2(0.5f + ((x + 20) / 100 * 0.5f), 0.25f + ((y + 10) / 50 * 0.25f)), vertices[0].Uv);
    }

    /// <summary>
    /// Amounts outside 0 to 1 are clamped. An eighth is the triangle from the centre to the top
    /// middle to a corner, 20 * 20 / 2 = 200 of the 1600.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.875f, 0.875f)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    // The sweep goes evenly in angle, so a square's share is exact at every eighth.
    public void A_radial_fill_of_a_square_covers_its_share_of_the_area(float amount, float share)
    {
        var square = new Sprite(
            new AtlasRegion(new Texture(64, 64), 0, 0, 40, 40),
            new Picture(new Bitmap(40, 40), 1, new Vector2(10, 30), default));
        var list = new DrawList();

        list.AddFilled(square, FillMethod.Radial, amount, Matrix3x2.Identity, Color.White);

        Assert.Equal(share * 1600, Area(list), 1);
        if (amount > 0)
        {
            // The fan starts at the centre, then the top middle. With the pivot at (10, 30), the
            // square spans -10 to 30 across and -30 to 10 down.
            Assert.Equal(new Vector2(10, -10), list.Vertices[0].Position);
            Assert.Equal(new Vector2(10, -30), list.Vertices[1].Position);
        }
    }

    [Fact]
    public void Drawing_sprites_allocates_nothing_once_the_list_has_grown()
    {
        var list = new DrawList();
        var placement = Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(50, 60);
        void Frame()
        {
            list.Clear();
            for (var i = 0; i < 50; i++)
            {
                list.AddSprite(_sprite, placement, Color.White);
                list.AddSliced(_sprite, new Vector2(300, 80), placement, Color.Red);
                list.AddFilled(_sprite, FillMethod.Radial, i / 50f, placement, Color.White);
                list.AddFilled(_sprite, FillMethod.Horizontal, i / 50f, placement, Color.White);
            }
        }

        // The first run grows the buffers, so only the second is measured; the counter covers this
        // thread alone, so tests running beside it do not disturb it.
        Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Vector2[] Positions(DrawList list) => [.. list.Vertices.ToArray().Select(v => v.Position)];

    private static float Area(DrawList list)
    {
        var area = 0f;
        for (var i = 0; i < list.IndexCount; i += 3)
        {
            var a = list.Vertices[list.Indices[i]].Position;
            var b = list.Vertices[list.Indices[i + 1]].Position;
            var c = list.Vertices[list.Indices[i + 2]].Position;
            var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            // A triangle wound the other way would subtract from the sum and could cancel an
            // overlap. The small allowance lets through triangles of no area.
            Assert.True(cross >= -1e-3f, "triangles wind one way");
            area += cross / 2;
        }

        return area;
    }
}
