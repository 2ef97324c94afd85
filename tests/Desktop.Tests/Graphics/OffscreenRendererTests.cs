/*
 * Draws small lists into an offscreen target and checks single pixels of the result. It covers
 * geometry, premultiplied blending, texture sampling, the upload and release of textures, atlas
 * pages that drop their pixels, batch order and allocation. A texture's pixels are written first
 * and then announced with MarkChanged, because the renderer goes by the version and not by the
 * content. The helpers at the end build quads and images and read pixels back as four bytes, red
 * first, row by row from the top.
 */
using System.Numerics;
using Keldor.Desktop.Graphics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;

namespace Keldor.Desktop.Tests.Graphics;

public sealed class OffscreenRendererTests
{
    /// <summary>
    /// Packed colours hold alpha in the highest byte and red in the lowest, so this is red and not
    /// blue.
    /// </summary>
    private static uint OpaqueRed => 0xFF0000FF;
    private static uint White => 0xFFFFFFFF;

    [Fact]
    public void A_red_quad_gives_red_pixels_inside_it_and_the_clear_colour_outside()
    {
        using var renderer = new OffscreenRenderer(64, 32);
        var list = new DrawList { ClearColor = Color.Blue };
        AddRect(list, null, 8, 4, 24, 20, OpaqueRed);

        var pixels = renderer.Draw(list);

        Assert.Equal((255, 0, 0, 255), At(pixels, 64, 10, 6));
        // The quad spans x from 8 to 32 and y from 4 to 24, so (31, 23) is the last pixel inside
        // it at the lower right corner.
        Assert.Equal((255, 0, 0, 255), At(pixels, 64, 31, 23));
        Assert.Equal((0, 0, 255, 255), At(pixels, 64, 33, 10));
        Assert.Equal((0, 0, 255, 255), At(pixels, 64, 10, 25));
        Assert.Equal((0, 0, 255, 255), At(pixels, 64, 60, 30));
    }

    [Theory]
    // Half-covering white over blue: premultiplied, the source adds 128 to each channel and keeps half of blue.
    // Taken as straight alpha it would add only 64, which is the fault this catches.
    [InlineData(0x80808080u, 128, 128, 255)]
    // Fully transparent but glowing: premultiplied alpha lets a colour with zero coverage add light.
    [InlineData(0x00004000u, 0, 64, 255)]
    // Opaque green replaces what is below it.
    [InlineData(0xFF00FF00u, 0, 255, 0)]
    public void Colours_blend_as_premultiplied_alpha(uint color, int r, int g, int b)
    {
        // Each case is premultiplied over opaque blue: result = source + below * (1 - source
        // alpha). For 80808080 blue is 128 + 255 * 127 / 255 = 255, while red and green stay at
        // 128.
        using var renderer = new OffscreenRenderer(16, 16);
        var white = new Texture(1, 1);
        white.Pixels.AsSpan().Fill(255);
        // Writing to Pixels alone is not noticed; the new version is what makes the renderer
        // upload them.
        white.MarkChanged();
        var list = new DrawList { ClearColor = Color.Blue };

        // Plain colour on the left, the same colour multiplying an opaque white texture on the right.
        AddRect(list, null, 0, 0, 8, 16, color);
        AddRect(list, white, 8, 0, 8, 16, color);
        var pixels = renderer.Draw(list);

        // x = 12 lies in the textured half and x = 4 in the plain one; both must blend alike,
        // since multiplying by opaque white changes nothing.
        foreach (var x in (int[])[12, 4])
        {
            var pixel = At(pixels, 16, x, 8);
            // One step either way allows for rounding in the blend.
            Assert.InRange(pixel.R, r - 1, r + 1);
            Assert.InRange(pixel.G, g - 1, g + 1);
            Assert.InRange(pixel.B, b - 1, b + 1);
        }
    }

    [Fact]
    public void A_texture_is_sampled_where_its_coordinates_say_and_tinted_by_the_vertex_colour()
    {
        using var renderer = new OffscreenRenderer(100, 50);
        var texture = new Texture(2, 1);
        SetPixel(texture, 0, 0, 255, 0, 0, 255);
        SetPixel(texture, 1, 0, 0, 0, 255, 255);
        texture.MarkChanged();

        var list = new DrawList { ClearColor = Color.Black };
        AddRect(list, texture, 0, 0, 100, 25, White);
        // The lower half shows the same texture mirrored and at half coverage (premultiplied grey tint).
        AddRect(list, texture, 0, 25, 100, 25, 0x80808080, mirrored: true);

        var pixels = renderer.Draw(list);

        // Each texel covers 50 pixels across, so x = 10 and x = 90 are well away from the border
        // between red and blue at 50.
        Assert.Equal((255, 0, 0, 255), At(pixels, 100, 10, 12));
        Assert.Equal((0, 0, 255, 255), At(pixels, 100, 90, 12));
        // Mirrored, x = 10 reads from the right-hand blue texel. The tint halves it to about 128,
        // and black below adds nothing.
        var tinted = At(pixels, 100, 10, 37);
        Assert.Equal(0, tinted.R);
        Assert.InRange(tinted.B, 127, 129);
    }

    [Fact]
    public void A_texture_is_uploaded_again_when_its_version_changes_and_freed_when_released()
    {
        using var renderer = new OffscreenRenderer(8, 8);
        var texture = new Texture(1, 1);
        SetPixel(texture, 0, 0, 255, 0, 0, 255);
        texture.MarkChanged();
        var list = new DrawList();
        AddRect(list, texture, 0, 0, 8, 8, White);
        Assert.Equal((255, 0, 0, 255), At(renderer.Draw(list), 8, 4, 4));

        // The same texture object is changed between draws while the list stays as it was, so only
        // the version can tell the renderer to upload again.
        SetPixel(texture, 0, 0, 0, 255, 0, 255);
        texture.MarkChanged();
        Assert.Equal((0, 255, 0, 255), At(renderer.Draw(list), 8, 4, 4));

        // Unchanged pixels written without a new version are not noticed: the copy is kept.
        SetPixel(texture, 0, 0, 0, 0, 255, 255);
        Assert.Equal((0, 255, 0, 255), At(renderer.Draw(list), 8, 4, 4));

        texture.Release();
        // The old quad is removed, and the list now carries only the notice that lets the renderer
        // free its copy. The black that follows is the clear colour of a list that set none.
        list.Clear();
        list.AddReleased(texture);
        Assert.Equal((0, 0, 0, 255), At(renderer.Draw(list), 8, 4, 4));
    }

    [Fact]
    public void A_page_lets_go_of_its_pixels_once_uploaded_and_later_pictures_and_read_backs_match_a_page_that_kept_them()
    {
        using var renderer = new OffscreenRenderer(16, 16);
        // Two atlases get the same pictures in the same order, but only the first is drawn. The
        // second never gives up its pixels and serves as the expected result.
        var (atlas, kept) = (new Atlas(pageSize: 16, padding: 1), new Atlas(pageSize: 16, padding: 1));
        var red = Filled(5, 4, 200, 0, 0, 255);
        var green = Filled(3, 6, 0, 100, 0, 100);
        atlas.Add(red);
        kept.Add(red);
        var page = atlas.Pages.Single();
        var list = new DrawList();
        AddRect(list, page, 0, 0, 16, 16, White);

        renderer.Draw(list);
        // Uploading hands the page's pixels over to the renderer, so later additions have no local
        // copy to be written into.
        Assert.True(page.PixelsLetGo);
        var copied = atlas.CopyIn(atlas.Add(green));
        kept.CopyIn(kept.Add(green));
        // Pictures added after that wait as patches, two of them here after Add and CopyIn, until
        // the next draw uploads them.
        Assert.Equal(2, page.Patches.Count);

        var drawn = renderer.Draw(list);
        Assert.Empty(page.Patches);
        // The offsets reach the last pixel of the 3 by 6 picture. Its green is already
        // premultiplied, so 100 stays 100, and over opaque black the alpha comes to 100 + 155 =
        // 255.
        Assert.Equal((0, 100, 0, 255), At(drawn, 16, copied.X + 2, copied.Y + 5)); // over the opaque clear colour
        Assert.Equal(kept.Pages.Single().Pixels, page.ReadPixels(new PixelArea(0, 0, 16, 16)));
        // Asking for Pixels has to give the whole page, patches included; afterwards the page
        // holds its pixels again, as the next line checks.
        Assert.Equal(kept.Pages.Single().Pixels, page.Pixels);
        Assert.False(page.PixelsLetGo);
    }

    [Fact]
    public void Batches_are_drawn_in_order_and_a_released_texture_is_not_drawn()
    {
        using var renderer = new OffscreenRenderer(8, 8);
        var released = new Texture(1, 1);
        SetPixel(released, 0, 0, 255, 255, 255, 255);
        released.MarkChanged();
        released.Release();

        var list = new DrawList();
        AddRect(list, null, 0, 0, 8, 8, OpaqueRed);
        // This white quad would cover everything if it were drawn. It is skipped, so red still
        // shows at x = 6 and the later green at x = 1.
        AddRect(list, released, 0, 0, 8, 8, White);
        AddRect(list, null, 0, 0, 4, 8, 0xFF00FF00);

        var pixels = renderer.Draw(list);

        Assert.Equal((0, 255, 0, 255), At(pixels, 8, 1, 4));
        Assert.Equal((255, 0, 0, 255), At(pixels, 8, 6, 4));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var renderer = new OffscreenRenderer(32, 32);
        var texture = new Texture(2, 2);
        texture.MarkChanged();
        var list = new DrawList();
        var pixels = new byte[32 * 32 * 4];
        // Plain and textured quads alternate, so neighbours cannot share a batch and the frame has
        // many batches.
        for (var i = 0; i < 50; i++)
        {
            AddRect(list, i % 2 == 0 ? null : texture, i % 30, 0, 2, 32, OpaqueRed);
        }

        list.AddReleased(new Texture(1, 1));
        // The first draw uploads the texture and brings buffers to their size, so only the repeat
        // is measured. It writes into the caller's array, as a new array for each frame would
        // itself count.
        renderer.Draw(list, pixels);

        var before = GC.GetAllocatedBytesForCurrentThread();
        renderer.Draw(list, pixels);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void AddRect(DrawList list, Texture? texture, float x, float y, float w, float h, uint color, bool mirrored = false)
    {
        // Swapping the horizontal texture coordinates mirrors the picture and leaves the corners
        // where they are.
        var (u0, u1) = mirrored ? (1f, 0f) : (0f, 1f);
        // Corners run from the top left to the top right, bottom right and bottom left, and each
        // texture coordinate must follow its own corner.
        list.AddQuad(
            texture,
            new Vertex(new Vector2(x, y), new Vector2(u0, 0), color),
            new Vertex(new Vector2(x + w, y), new Vector2(u1, 0), color),
            new Vertex(new Vector2(x + w, y + h), new Vector2(u1, 1), color),
            new Vertex(new Vector2(x, y + h), new Vector2(u0, 1), color));
    }

    private static Bitmap Filled(int width, int height, byte r, byte g, byte b, byte a)
    {
        var image = new Bitmap(width, height);
        for (var i = 0; i < width * height; i++)
        {
            (image.Pixels[i * 4], image.Pixels[(i * 4) + 1], image.Pixels[(i * 4) + 2], image.Pixels[(i * 4) + 3]) = (r, g, b, a);
        }

        return image;
    }

    /// <summary>
    /// Writes one pixel of four bytes and does not raise the version, so a caller that wants it
    /// seen must call MarkChanged afterwards.
    /// </summary>
    private static void SetPixel(Texture texture, int x, int y, byte r, byte g, byte b, byte a)
    {
        var i = ((y * texture.Width) + x) * 4;
        texture.Pixels[i] = r;
        texture.Pixels[i + 1] = g;
        texture.Pixels[i + 2] = b;
        texture.Pixels[i + 3] = a;
    }

    /// <summary>
    /// The bytes are widened to int, so that the checks can compare them with plain literals and
    /// ranges such as r - 1.
    /// </summary>
    private static (int R, int G, int B, int A) At(byte[] pixels, int width, int x, int y)
    {
        var i = ((y * width) + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }
}
