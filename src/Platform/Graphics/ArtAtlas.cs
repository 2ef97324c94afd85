using System.Runtime.CompilerServices;

namespace Keldor.Platform.Graphics;

/// <summary>
/// Hands out sprites for picture references, rasterising each once at the current density into shared atlas
/// pages when it is first used; <see cref="Rescale"/> rasterises those in use again at a new density. A sprite's
/// measures and its room on a page are known at once, and its pixels are drawn on worker threads, so that the many
/// pictures a new screen shows are drawn side by side; <see cref="Finish()"/> waits for them and writes them in. A
/// sprite may be prepared ahead of its first use, and then only the frame that uses it waits for its pixels.
/// </summary>
public sealed class ArtAtlas
{
    private readonly Dictionary<string, (ArtReference Reference, Sprite Sprite)> _sprites = new(StringComparer.Ordinal);
    private readonly ArtLoader _loader;
    private readonly Atlas _atlas;
    private readonly List<(Task Drawing, AtlasRegion Region, byte[]? Patch, string Name, Sprite Sprite)> _pending = [];
    private readonly StrongBox<int> _frame = new();

    private bool _finishing;

    /// <summary>Hands out pictures that the loader reads, at the given density, on pages of the given size.</summary>
    public ArtAtlas(ArtLoader loader, float scale, int pageSize = 2048)
    {
        _loader = loader;
        Scale = scale > 0 ? scale : throw new ArgumentOutOfRangeException(nameof(scale));
        _atlas = new Atlas(pageSize) { Pending = FinishUsed };
    }

    /// <summary>Pixels to one layout pixel: the window's real density times the layout's scale.</summary>
    public float Scale { get; private set; }

    /// <summary>The pages in use.</summary>
    public IEnumerable<Texture> Pages => _atlas.Pages;

    /// <summary>The number of pages in use.</summary>
    public int PageCount => _atlas.PageCount;

    /// <summary>The frame that uses of sprites are stamped with; <see cref="NextFrame"/> moves it on.</summary>
    public int Frame => _frame.Value;

    /// <summary>Starts a new frame of uses.</summary>
    public void NextFrame() => _frame.Value++;

    /// <summary>
    /// The sprite of a reference. Its file, symbol and palette are checked now, and errors are
    /// <see cref="ArtException"/>s; it is rasterised when it is first drawn or measured.
    /// </summary>
    public Sprite Get(string reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        if (_sprites.TryGetValue(reference, out var known))
        {
            return known.Sprite;
        }

        var parsed = ArtReference.Parse(reference);
        _loader.Check(parsed);
        var sprite = new Sprite(s => Realise(s, parsed), _frame);
        _sprites.Add(reference, (parsed, sprite));
        return sprite;
    }

    /// <summary>
    /// Rasterises every picture again at a new density (the window moved to a denser display, or was resized)
    /// and packs them into new pages; the sprites already handed out are updated in place, the old pages let go.
    /// </summary>
    public void Rescale(float scale)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        Finish();
        var pictures = _sprites.Values
            .Where(entry => entry.Sprite.IsRealised)
            .Select(entry => (entry.Sprite, entry.Reference, Drawing: _loader.Compose(entry.Reference)))
            .Select(entry => (entry.Sprite, entry.Reference, entry.Drawing, Picture: SvgRasteriser.Measure(entry.Drawing, scale, entry.Reference.File)))
            .OrderByDescending(entry => entry.Picture.Height) // tall ones first, so that the rows fill evenly
            .ToList();

        // Only once every picture has been measured are the old pages let go: a mistake leaves the sprites as they were.
        _atlas.Clear();
        foreach (var (sprite, reference, drawing, picture) in pictures)
        {
            Place(sprite, reference, drawing, picture);
        }

        Scale = scale;
    }

    /// <summary>
    /// Lets go of every picture that no frame after <paramref name="frame"/> has used, such as those of a scene
    /// unloaded then, and packs the others into new pages by copying their pixels; the old pages are let go. A
    /// picture let go is rasterised again when it is next used. The drawings read for them are forgotten too, and
    /// read again when needed. Returns whether any picture was let go.
    /// </summary>
    public bool Trim(int frame)
    {
        Finish();
        var kept = new List<Sprite>();
        var dropped = 0;
        foreach (var (reference, sprite) in _sprites.Values)
        {
            if (!sprite.IsRealised)
            {
                continue;
            }

            if (sprite.LastUse > frame)
            {
                kept.Add(sprite);
            }
            else
            {
                sprite.Forget(s => Realise(s, reference));
                dropped++;
            }
        }

        if (dropped == 0)
        {
            return false;
        }

        // Tall ones first, so that the rows fill evenly.
        kept.Sort(static (a, b) => b.Region.Height.CompareTo(a.Region.Height));
        _atlas.Clear();
        foreach (var sprite in kept)
        {
            sprite.Move(_atlas.CopyIn(sprite.Region));
        }

        _loader.Forget();
        return true;
    }

    /// <summary>Waits for the pictures still being drawn into their pages and finishes their edges; one that fails is logged and stays blank.</summary>
    public void Finish() => Finish(all: true);

    /// <summary>
    /// Finishes the pictures that are drawn, waiting for those still being drawn that the current frame has used; a
    /// picture only prepared goes on being drawn until a frame uses it.
    /// </summary>
    public void FinishUsed() => Finish(all: false);

    private void Finish(bool all)
    {
        if (_finishing || _pending.Count == 0)
        {
            return;
        }

        _finishing = true;
        var waiting = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var (drawing, region, patch, name, sprite) = _pending[i];
            if (!all && !drawing.IsCompleted && sprite.LastUse < _frame.Value)
            {
                _pending[waiting++] = _pending[i];
                continue;
            }

            try
            {
                drawing.Wait();
                _atlas.Seal(region, patch);
            }
            catch (AggregateException e)
            {
                Scenes.Log.Error($"{name}: {e.GetBaseException().Message}");
            }
        }

        _pending.RemoveRange(waiting, _pending.Count - waiting);
        _finishing = false;
    }

    private void Realise(Sprite sprite, ArtReference reference)
    {
        var drawing = _loader.Compose(reference);
        Place(sprite, reference, drawing, SvgRasteriser.Measure(drawing, Scale, reference.File));
    }

    private void Place(Sprite sprite, ArtReference reference, ArtDrawing drawing, Picture picture)
    {
        // Drawn straight into its room on the page, so that no picture of its own is made and copied.
        var region = _atlas.Reserve(picture.Width, picture.Height);
        sprite.Set(region, picture);
        var name = reference.File;
        var (pixels, offset, rowBytes, isPatch) = _atlas.PatchFor(region);
        var drawn = Task.Run(() => SvgRasteriser.Draw(drawing, picture.Scale, pixels, offset, region.Width, region.Height, rowBytes, name));
        _pending.Add((drawn, region, isPatch ? pixels : null, name, sprite));
    }

    /// <summary>Tells a draw list of the pages let go since the last call, so that its host frees them.</summary>
    public void ReportReleased(DrawList list) => _atlas.ReportReleased(list);
}
