namespace Keldor.Platform.Graphics;

/// <summary>Reads drawings and palettes (each file once) and rasterises pictures from their references.</summary>
public sealed class ArtLoader(IArtFiles files)
{
    private readonly Dictionary<string, ArtSheet> _sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Palette> _palettes = new(StringComparer.Ordinal);

    /// <summary>Rasterises the picture that a reference names, at <paramref name="scale"/> pixels to a layout pixel.</summary>
    public Picture Rasterise(ArtReference reference, float scale) => SvgRasteriser.Rasterise(Compose(reference), scale, reference.File);

    /// <summary>The standalone drawing that a reference names, ready to be measured and drawn on any thread.</summary>
    internal ArtDrawing Compose(ArtReference reference)
    {
        var palette = reference.Palette is null ? null : Palette(reference.Palette);
        return Sheet(reference.File).Compose(reference.Symbol, palette);
    }

    /// <summary>Forgets the drawings and palettes read so far; they are read again when next needed.</summary>
    public void Forget()
    {
        _sheets.Clear();
        _palettes.Clear();
    }

    /// <summary>Rasterises the picture that a reference as written in content names.</summary>
    public Picture Rasterise(string reference, float scale) => Rasterise(ArtReference.Parse(reference), scale);

    /// <summary>Checks a reference without rasterising it: the file, symbol and palette must be sound.</summary>
    public void Check(ArtReference reference)
    {
        var palette = reference.Palette is null ? null : Palette(reference.Palette);
        Sheet(reference.File).Check(reference.Symbol, palette);
    }

    /// <summary>
    /// Draws a small picture with text, so that the drawing library's first-use cost (about a fifth of a second)
    /// is paid while the window opens rather than in the first frame.
    /// </summary>
    public static void WarmUp()
    {
        // A symbol with a gradient, a stroke and text takes the paths that most drawings take.
        const string Svg = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8">
              <defs><linearGradient id="g"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#000"/></linearGradient></defs>
              <symbol id="s" viewBox="0 0 8 8"><rect width="8" height="8" rx="2" fill="url(#g)" stroke="#000"/><text y="6" font-size="6">a</text></symbol>
            </svg>
            """;
        SvgRasteriser.Rasterise(ArtSheet.Parse(Svg, "warm-up").Compose("s", null), 1, "warm-up");
    }

    private ArtSheet Sheet(string file)
    {
        if (!_sheets.TryGetValue(file, out var sheet))
        {
            if (!file.EndsWith(".svg", StringComparison.Ordinal))
            {
                throw new ArtException(file, "A drawing is an .svg file.");
            }

            sheet = ArtSheet.Parse(files.ReadText(file), file);
            _sheets.Add(file, sheet);
        }

        return sheet;
    }

    private Palette Palette(string path)
    {
        if (!_palettes.TryGetValue(path, out var palette))
        {
            palette = Graphics.Palette.Parse(files.ReadText(path + ".yaml"), path);
            _palettes.Add(path, palette);
        }

        return palette;
    }
}
