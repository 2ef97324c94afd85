namespace Keldor.Platform.Graphics;

/// <summary>
/// Hands out sprites for picture references, rasterising each once at the current density into shared atlas
/// pages; <see cref="Rescale"/> rasterises them all again at a new density.
/// </summary>
public sealed class ArtAtlas(ArtLoader loader, float scale, int pageSize = 2048)
{
    private readonly Dictionary<string, (ArtReference Reference, Sprite Sprite)> _sprites = new(StringComparer.Ordinal);
    private readonly Atlas _atlas = new(pageSize);

    /// <summary>Pixels to one layout pixel: the window's real density times the layout's scale.</summary>
    public float Scale { get; private set; } = scale > 0 ? scale : throw new ArgumentOutOfRangeException(nameof(scale));

    /// <summary>The pages in use.</summary>
    public IEnumerable<Texture> Pages => _atlas.Pages;

    /// <summary>The number of pages in use.</summary>
    public int PageCount => _atlas.PageCount;

    /// <summary>The sprite of a reference, rasterised on first asking; errors are <see cref="ArtException"/>s.</summary>
    public Sprite Get(string reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        if (_sprites.TryGetValue(reference, out var known))
        {
            return known.Sprite;
        }

        var parsed = ArtReference.Parse(reference);
        var picture = loader.Rasterise(parsed, Scale);
        var sprite = new Sprite(_atlas.Add(picture.Bitmap), picture);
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
        var pictures = _sprites.Values
            .Select(entry => (entry.Sprite, Picture: loader.Rasterise(entry.Reference, scale)))
            .OrderByDescending(entry => entry.Picture.Bitmap.Height) // tall ones first, so that the rows fill evenly
            .ToList();

        // Only once every picture has been rasterised are the old pages let go: a mistake leaves the sprites as they were.
        _atlas.Clear();
        foreach (var (sprite, picture) in pictures)
        {
            sprite.Set(_atlas.Add(picture.Bitmap), picture);
        }

        Scale = scale;
    }

    /// <summary>Tells a draw list of the pages let go since the last call, so that its host frees them.</summary>
    public void ReportReleased(DrawList list) => _atlas.ReportReleased(list);
}
