using System.Runtime.CompilerServices;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Skeletons;

/// <summary>
/// White copies of sprites, in pages of their own: the shape of each picture, its alpha kept and every colour
/// white, for skins that flash a figure. A copy is made on first asking and made again when the pictures are
/// rasterised at a new density.
/// </summary>
internal sealed class Silhouettes
{
    private static readonly ConditionalWeakTable<GraphicsService, Silhouettes> _of = [];
    private readonly Dictionary<Sprite, Entry> _entries = [];
    private readonly HashSet<Skin> _prepared = [];
    private readonly Atlas _atlas = new(1024);

    /// <summary>The white copies that go with a world's graphics.</summary>
    public static Silhouettes Of(GraphicsService graphics) => _of.GetValue(graphics, static _ => new Silhouettes());

    /// <summary>The white copy of a sprite.</summary>
    public Sprite Of(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var entry))
        {
            if (entry.Texture == sprite.Texture && entry.Uv == sprite.Uv)
            {
                return entry.White;
            }

            // The pictures were rasterised again, all at once: every copy is out of date.
            _atlas.Clear();
            _entries.Clear();
            _prepared.Clear();
        }

        var white = Make(sprite);
        _entries.Add(sprite, new Entry(white, sprite.Texture, sprite.Uv));
        return white;
    }

    /// <summary>
    /// Makes the copies of all a silhouette skin's pictures the first time it is drawn, so that a figure that later
    /// flashes in a pose not seen before draws from what is made.
    /// </summary>
    public void Prepare(Rig rig, Skin skin, GraphicsService graphics)
    {
        if (!_prepared.Add(skin))
        {
            return;
        }

        foreach (var symbol in skin.SymbolOf)
        {
            if (symbol >= 0 && rig.SpriteOf(symbol, graphics) is { } sprite)
            {
                Of(sprite);
            }
        }
    }

    /// <summary>Tells a draw list of the pages let go, so that its host frees them.</summary>
    public void ReportReleased(DrawList list) => _atlas.ReportReleased(list);

    private Sprite Make(Sprite sprite)
    {
        var page = sprite.Texture;
        var x = (int)MathF.Round(sprite.Uv.X * page.Width);
        var y = (int)MathF.Round(sprite.Uv.Y * page.Height);
        var width = Math.Max(1, (int)MathF.Round(sprite.Uv.Width * page.Width));
        var height = Math.Max(1, (int)MathF.Round(sprite.Uv.Height * page.Height));
        var image = new Bitmap(width, height);
        var source = page.ReadPixels(new PixelArea(x, y, width, height));
        for (var i = 0; i < width * height; i++)
        {
            image.Pixels.AsSpan(i * 4, 4).Fill(source[(i * 4) + 3]); // premultiplied white
        }

        var scale = width / sprite.Size.X;
        var picture = new Picture(image, scale, sprite.Pivot * scale, default);
        return new Sprite(_atlas.Add(image), picture);
    }

    private readonly record struct Entry(Sprite White, Texture Texture, Rect Uv);
}
