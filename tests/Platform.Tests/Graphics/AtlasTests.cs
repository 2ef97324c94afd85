/*
 * Checks how images are packed into shared pages and how sprites follow when those pages are
 * replaced. Atlas places bitmaps with a padded edge, while ArtAtlas rasterises references into
 * pages and hands out sprites that stay the same objects through Rescale and Trim. Reading a
 * sprite's size, pivot or texture counts as using it in the current frame, and Trim goes by that,
 * so the order of reads and NextFrame matters in these tests. Replaced pages are marked released
 * and then reported to a DrawList.
 */
using CsCheck;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Tests.Graphics;

public sealed class AtlasTests
{
    [Fact]
    public void An_image_is_surrounded_by_copies_of_its_edge_pixels()
    {
        var atlas = new Atlas(pageSize: 16, padding: 2);
        // With padding this image takes 9 x 9 pixels. The next is placed beneath it, so its own
        // pixels start 2 across and 9 + 2 = 11 down.
        atlas.Add(Filled(5, 5, 0x11));
        var image = Filled(3, 2, 0);
        for (var i = 0; i < 6; i++)
        {
            // All four bytes of a pixel get one value, 10 to 15 row by row, so reading a single
            // byte tells which pixel was copied.
            image.Pixels.AsSpan(i * 4, 4).Fill((byte)(10 + i));
        }

        var region = atlas.Add(image);

        Assert.Equal(new Rect(2 / 16f, 11 / 16f, 3 / 16f, 2 / 16f), region.Uv);
        for (var y = -2; y < 4; y++)
        {
            for (var x = -2; x < 5; x++)
            {
                // Points outside the 3 x 2 image take the nearest pixel inside: (-2, -2) expects
                // 10 and (4, 3) expects 10 + 3 + 2 = 15.
                var expected = 10 + (Math.Clamp(y, 0, 1) * 3) + Math.Clamp(x, 0, 2);
                Assert.Equal(expected, region.Page.Pixels[(((region.Y + y) * 16) + region.X + x) * 4]);
            }
        }
    }

    [Fact]
    public void Packed_images_never_overlap_with_their_padding_and_stay_on_their_page()
    {
        // Sides reach 40, or 42 with padding, so every image fits a 64-pixel page, while a list of
        // up to 60 can spill over onto further pages.
        var sizes = Gen.Int[1, 40].Select(Gen.Int[1, 40]).Array[1, 60];
        sizes.Sample(list =>
        {
            var atlas = new Atlas(pageSize: 64, padding: 1);
            var regions = list.Select(s => atlas.Add(new Bitmap(s.Item1, s.Item2))).ToList();
            foreach (var r in regions)
            {
                Assert.True(r.X >= 1 && r.Y >= 1 && r.X + r.Width + 1 <= r.Page.Width && r.Y + r.Height + 1 <= r.Page.Height);
            }

            foreach (var a in regions)
            {
                foreach (var b in regions.Where(b => b != a && b.Page == a.Page))
                {
                    // Both boxes are widened by their padding, and the strict comparisons let them
                    // touch but not share a pixel. An image 4 wide at X = 1 covers 0 up to 6, so a
                    // neighbour's padding may start at 6.
                    var overlap = a.X - 1 < b.X + b.Width + 1 && b.X - 1 < a.X + a.Width + 1 && a.Y - 1 < b.Y + b.Height + 1 && b.Y - 1 < a.Y + a.Height + 1;
                    Assert.False(overlap, $"{a} and {b} overlap");
                }
            }
        });
    }

    [Fact]
    public void An_image_larger_than_a_page_gets_a_page_of_its_own_and_clearing_releases_the_pages()
    {
        var atlas = new Atlas(pageSize: 32, padding: 2);
        var small = atlas.Add(new Bitmap(4, 4));
        var large = atlas.Add(new Bitmap(50, 10));
        var after = atlas.Add(new Bitmap(4, 4));

        // The page fits the image with 2 pixels of padding on each side: 50 + 4 by 10 + 4. The
        // next small image goes back to the first page, so the count stays at 2.
        Assert.Equal((54, 14), (large.Page.Width, large.Page.Height));
        Assert.Same(small.Page, after.Page);
        Assert.Equal(2, atlas.PageCount);

        atlas.Clear();
        var list = new DrawList();
        atlas.ReportReleased(list);
        Assert.True(small.Page.IsReleased && large.Page.IsReleased);
        Assert.Equal([small.Page, large.Page], list.ReleasedTextures);
        Assert.Equal(0, atlas.PageCount);
    }

    [Fact]
    public void Rescaling_rasterises_every_sprite_again_and_keeps_its_layout_size()
    {
        var art = new ArtAtlas(Samples.Loader(), scale: 1, pageSize: 512);
        var face = art.Get("art/buttons.svg#face");
        var coin = art.Get("art/buttons.svg#coin");
        var oldPage = face.Texture;
        Assert.Same(face, art.Get("art/buttons.svg#face"));
        Assert.Same(oldPage, coin.Texture);

        art.Rescale(2);

        Assert.NotSame(oldPage, face.Texture);
        Assert.True(oldPage.IsReleased);
        // The 120-unit face is now 240 pixels wide on the page, while size, pivot and borders
        // below stay in layout units. Sprites already handed out are updated in place.
        Assert.Equal(240f / 512, face.Uv.Width, 5);
        Assert.Equal(new System.Numerics.Vector2(120, 60), face.Size);
        Assert.Equal(new System.Numerics.Vector2(16, 16), coin.Pivot);
        Assert.Equal(new Borders(24, 20, 24, 20), face.Borders);
        var list = new DrawList();
        art.ReportReleased(list);
        Assert.Equal([oldPage], list.ReleasedTextures);
    }

    [Fact]
    public void Trimming_lets_go_of_the_pictures_not_used_since_and_moves_the_others_with_their_pixels()
    {
        var art = new ArtAtlas(Samples.Loader(), scale: 1, pageSize: 512);
        var face = art.Get("art/buttons.svg#face");
        var coin = art.Get("art/buttons.svg#coin");
        var oldPage = face.Texture;
        Assert.Same(oldPage, coin.Texture);
        var before = Pixels(face);
        // Both sprites were last used in this frame. After NextFrame just the face is read, so
        // Trim keeps it and lets the coin go.
        var since = art.Frame;
        art.NextFrame();
        _ = face.Size;

        Assert.True(art.Trim(since));

        Assert.True(face.IsRealised);
        Assert.False(coin.IsRealised);
        Assert.True(oldPage.IsReleased);
        Assert.NotSame(oldPage, face.Texture);
        // The face has moved to another page, so its pixels are compared through its new region
        // and must be unchanged.
        Assert.Equal(before, Pixels(face));
        var list = new DrawList();
        art.ReportReleased(list);
        Assert.Equal([oldPage], list.ReleasedTextures);

        // Used again, the picture let go is rasterised anew; with nothing unused, a trim changes nothing.
        Assert.Equal(new System.Numerics.Vector2(16, 16), coin.Pivot);
        Assert.False(art.Trim(since));
        Assert.Same(face.Texture, coin.Texture);
    }

    [Fact]
    public void A_prepared_picture_is_in_its_page_once_a_frame_uses_it_and_preparing_is_no_use()
    {
        var art = new ArtAtlas(Samples.Loader(), scale: 1, pageSize: 512);
        var face = art.Get("art/buttons.svg#face");
        var coin = art.Get("art/buttons.svg#coin");
        // A separate atlas draws the face without Prepare, giving the pixels to compare with.
        var plain = new ArtAtlas(Samples.Loader(), scale: 1, pageSize: 512).Get("art/buttons.svg#face");
        _ = plain.Size;

        var since = art.Frame;
        art.NextFrame();
        face.Prepare();
        coin.Prepare();
        // Preparing realises the coin, yet the Trim below still lets it go because nothing read it
        // in this frame.
        Assert.True(coin.IsRealised);
        art.FinishUsed();
        _ = face.Size;
        // The call above ran before either picture was used; this one follows the face's use,
        // after which its pixels must be in the page.
        art.FinishUsed();

        Assert.Equal(Pixels(plain), Pixels(face));
        Assert.True(art.Trim(since));
        Assert.True(face.IsRealised);
        Assert.False(coin.IsRealised);
    }

    [Theory]
    [InlineData("art/buttons.svg#face")]
    [InlineData("art/buttons.svg#coin")]
    public void A_picture_drawn_straight_into_its_page_matches_the_one_rasterised_alone_and_copied_in(string reference)
    {
        var art = new ArtAtlas(Samples.Loader(), scale: 1.5f, pageSize: 512);
        var drawn = art.Get(reference);
        _ = drawn.Texture.Pixels;
        var picture = Samples.Loader().Rasterise(reference, 1.5f);
        // The padding must be at least the 2 pixels of edge that Pixels reads, or the comparison
        // would take in pixels outside the image's own border.
        var copied = new Atlas(pageSize: 512, padding: 2).Add(picture.Bitmap);
        var sprite = new Sprite(copied, picture);

        Assert.Equal((copied.Width, copied.Height), (drawn.Region.Width, drawn.Region.Height));
        Assert.Equal(Pixels(sprite), Pixels(drawn));
    }

    // A sprite's pixels with their repeated edge, row by row.
    private static byte[] Pixels(Sprite sprite)
    {
        var region = sprite.Region;
        var page = region.Page.Pixels;
        var rows = new List<byte>();
        for (var y = region.Y - 2; y < region.Y + region.Height + 2; y++)
        {
            // Each pixel is 4 bytes. For a 3-wide region at (2, 11) on a 16-wide page, the first
            // row is 9 and starts at (9 x 16 + 0) x 4 = 576, taking 7 x 4 = 28 bytes.
            rows.AddRange(page.AsSpan((((y * region.Page.Width) + region.X - 2) * 4), (region.Width + 4) * 4).ToArray());
        }

        return [.. rows];
    }

    private static Bitmap Filled(int width, int height, byte value)
    {
        var image = new Bitmap(width, height);
        image.Pixels.AsSpan().Fill(value);
        return image;
    }
}
