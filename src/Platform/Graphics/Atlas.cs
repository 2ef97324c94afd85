namespace Keldor.Platform.Graphics;

/// <summary>
/// Packs images into few texture pages, row by row, each with its edge pixels repeated around it so that
/// filtering at its border reads its own colour and never a neighbour's.
/// </summary>
public sealed class Atlas(int pageSize = 2048, int padding = 2)
{
    private readonly List<Page> _pages = [];
    private readonly List<Texture> _released = [];

    /// <summary>The side of an ordinary page in pixels; a larger image gets a page of its own size.</summary>
    public int PageSize { get; } = pageSize;

    /// <summary>How many pixels of repeated edge surround each image.</summary>
    public int Padding { get; } = padding;

    /// <summary>The pages in use.</summary>
    public IEnumerable<Texture> Pages => _pages.Select(p => p.Texture);

    /// <summary>The number of pages in use.</summary>
    public int PageCount => _pages.Count;

    /// <summary>Called before anyone reads a page, to write in what is still being drawn for it.</summary>
    internal Action? Pending { get; init; }

    /// <summary>Copies an image into a page, and tells the page's hosts that it changed.</summary>
    public AtlasRegion Add(Bitmap image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var region = Reserve(image.Width, image.Height);
        Fill(region, image);
        return region;
    }

    /// <summary>Finds room for a picture of the given size, to be filled later; until then it is blank.</summary>
    public AtlasRegion Reserve(int width, int height)
    {
        var (page, x, y) = Place(width + (2 * Padding), height + (2 * Padding));
        return new AtlasRegion(page.Texture, x + Padding, y + Padding, width, height);
    }

    /// <summary>Writes a picture into the room reserved for it, which is its size, and marks the page changed there.</summary>
    public void Fill(AtlasRegion region, Bitmap image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var page = region.Page;
        if (page.IsReleased)
        {
            return;
        }

        if (page.Raw is { } raw)
        {
            Copy(image, raw, page.Width, region.X, region.Y, Padding);
            page.MarkChanged(region.X - Padding, region.Y - Padding, image.Width + (2 * Padding), image.Height + (2 * Padding));
            return;
        }

        var patch = new byte[(image.Width + (2 * Padding)) * (image.Height + (2 * Padding)) * 4];
        Copy(image, patch, image.Width + (2 * Padding), Padding, Padding, Padding);
        page.Write(Padded(region), patch);
    }

    /// <summary>
    /// Repeats the edge of a picture drawn straight into the room reserved for it, as <see cref="Fill"/> would have
    /// written it, and marks the page changed there. A page that has let go of its pixels is drawn for in a patch
    /// of the room's size with its edge (<see cref="PatchFor"/>), which is then handed to it here.
    /// </summary>
    public void Seal(AtlasRegion region, byte[]? patch = null)
    {
        var page = region.Page;
        if (page.IsReleased)
        {
            return;
        }

        if (patch is null)
        {
            Extrude(page.Raw!, page.Width * 4, region.X, region.Y, region.Width, region.Height, Padding);
            page.MarkChanged(region.X - Padding, region.Y - Padding, region.Width + (2 * Padding), region.Height + (2 * Padding));
            return;
        }

        Extrude(patch, (region.Width + (2 * Padding)) * 4, Padding, Padding, region.Width, region.Height, Padding);
        page.Write(Padded(region), patch);
    }

    /// <summary>
    /// Where a picture is drawn for the room reserved for it: the page's own pixels, or a patch of the room's size
    /// with its edge when the page has let go of them; with the offset of the picture's first pixel and the bytes
    /// from one row to the next.
    /// </summary>
    public (byte[] Pixels, int Offset, int RowBytes, bool IsPatch) PatchFor(AtlasRegion region)
    {
        var page = region.Page;
        if (page.Raw is { } raw)
        {
            return (raw, ((region.Y * page.Width) + region.X) * 4, page.Width * 4, false);
        }

        var stride = (region.Width + (2 * Padding)) * 4;
        return (new byte[stride * (region.Height + (2 * Padding))], (Padding * stride) + (Padding * 4), stride, true);
    }

    /// <summary>
    /// Finds room for the pixels of a region of another page (one let go by <see cref="Clear"/>, say) and copies them
    /// there with their repeated edge, as they stand; nothing is rasterised again.
    /// </summary>
    public AtlasRegion CopyIn(AtlasRegion from)
    {
        var pixels = from.Page.ReadPixels(Padded(from));
        var region = Reserve(from.Width, from.Height);
        region.Page.Write(Padded(region), pixels);
        return region;
    }

    /// <summary>Lets every page go and starts empty; the pages are handed to a draw list by <see cref="ReportReleased"/>.</summary>
    public void Clear()
    {
        foreach (var page in _pages)
        {
            page.Texture.Release();
            _released.Add(page.Texture);
        }

        _pages.Clear();
    }

    /// <summary>Tells a draw list of the pages let go since the last call, so that its host frees them.</summary>
    public void ReportReleased(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var texture in _released)
        {
            list.AddReleased(texture);
        }

        _released.Clear();
    }

    private (Page Page, int X, int Y) Place(int width, int height)
    {
        if (width > PageSize || height > PageSize)
        {
            // A page of its own, which nothing else joins.
            var own = new Page(new Texture(width, height) { Pending = Pending }) { Top = int.MaxValue / 2 };
            _pages.Add(own);
            return (own, 0, 0);
        }

        // Small pictures (the parts of figures, icons) keep to smaller pages of their own. Figures stand among one
        // another in depth order, so their parts are drawn interleaved: scattered over the gaps that large pictures
        // leave on several pages, they would change texture at almost every quad.
        var small = width <= PageSize / 16 && height <= PageSize / 16;
        var size = small ? PageSize / 2 : PageSize;
        foreach (var page in _pages)
        {
            if (page.IsSmall == small && page.TryPlace(width, height, size, out var x, out var y))
            {
                return (page, x, y);
            }
        }

        var added = new Page(new Texture(size, size) { Pending = Pending }) { IsSmall = small };
        _pages.Add(added);
        added.TryPlace(width, height, size, out var ax, out var ay);
        return (added, ax, ay);
    }

    // Each row of the image is written with its first and last pixels repeated, and its first and last rows
    // are repeated above and below.
    private static void Copy(Bitmap image, byte[] pixels, int width, int left, int top, int padding)
    {
        var source = image.Pixels.AsSpan();
        var target = pixels.AsSpan();
        var row = image.Width * 4;
        for (var y = -padding; y < image.Height + padding; y++)
        {
            var from = source.Slice(Math.Clamp(y, 0, image.Height - 1) * row, row);
            var line = target.Slice((((top + y) * width) + left - padding) * 4, row + (8 * padding));
            for (var p = 0; p < padding; p++)
            {
                from[..4].CopyTo(line.Slice(p * 4, 4));
                from[^4..].CopyTo(line.Slice((padding + image.Width + p) * 4, 4));
            }

            from.CopyTo(line[(padding * 4)..]);
        }
    }

    // Repeats the edge pixels of a picture already in place around it, as Copy writes them.
    private static void Extrude(byte[] target, int stride, int x, int y, int width, int height, int padding)
    {
        var pixels = target.AsSpan();
        for (var row = 0; row < height; row++)
        {
            var line = pixels.Slice(((y + row) * stride) + ((x - padding) * 4), (width + (2 * padding)) * 4);
            var first = line.Slice(padding * 4, 4);
            var last = line.Slice((padding + width - 1) * 4, 4);
            for (var p = 0; p < padding; p++)
            {
                first.CopyTo(line.Slice(p * 4, 4));
                last.CopyTo(line.Slice((padding + width + p) * 4, 4));
            }
        }

        var length = (width + (2 * padding)) * 4;
        var left = (x - padding) * 4;
        var top = pixels.Slice((y * stride) + left, length);
        var bottom = pixels.Slice(((y + height - 1) * stride) + left, length);
        for (var p = 1; p <= padding; p++)
        {
            top.CopyTo(pixels.Slice(((y - p) * stride) + left, length));
            bottom.CopyTo(pixels.Slice(((y + height - 1 + p) * stride) + left, length));
        }
    }

    private PixelArea Padded(AtlasRegion region) =>
        new(region.X - Padding, region.Y - Padding, region.Width + (2 * Padding), region.Height + (2 * Padding));

    private sealed class Page(Texture texture)
    {
        public Texture Texture { get; } = texture;

        public List<Shelf> Shelves { get; } = [];

        public int Top { get; set; }

        public bool IsSmall { get; init; }

        // A row whose height is close to the image's takes it; otherwise a new row opens below the last.
        public bool TryPlace(int width, int height, int size, out int x, out int y)
        {
            for (var i = 0; i < Shelves.Count; i++)
            {
                var shelf = Shelves[i];
                if (height <= shelf.Height && height * 4 >= shelf.Height * 3 && shelf.Used + width <= size)
                {
                    (x, y) = (shelf.Used, shelf.Y);
                    Shelves[i] = shelf with { Used = shelf.Used + width };
                    return true;
                }
            }

            if (Top + height <= size)
            {
                (x, y) = (0, Top);
                Shelves.Add(new Shelf(Top, height, width));
                Top += height;
                return true;
            }

            (x, y) = (0, 0);
            return false;
        }
    }

    private readonly record struct Shelf(int Y, int Height, int Used);
}
