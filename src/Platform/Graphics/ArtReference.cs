namespace Keldor.Platform.Graphics;

/// <summary>
/// Which picture to draw: a whole SVG file ("art/splash.svg"), one symbol of a sheet ("art/icons.svg#coin"),
/// either of them in a palette's colours ("art/buttons.svg#face@art/palettes/green").
/// </summary>
public readonly record struct ArtReference(string File, string? Symbol = null, string? Palette = null)
{
    /// <summary>Reads a reference as written in content.</summary>
    public static ArtReference Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var at = text.IndexOf('@', StringComparison.Ordinal);
        var palette = at >= 0 ? text[(at + 1)..] : null;
        var body = at >= 0 ? text[..at] : text;
        var hash = body.IndexOf('#', StringComparison.Ordinal);
        var file = hash >= 0 ? body[..hash] : body;
        var symbol = hash >= 0 ? body[(hash + 1)..] : null;
        if (file.Length == 0 || symbol?.Length == 0 || palette?.Length == 0)
        {
            throw new FormatException($"'{text}' is not a picture: write file.svg, file.svg#symbol or either with @palette.");
        }

        return new ArtReference(file, symbol, palette);
    }

    /// <summary>The reference as written in content.</summary>
    public override string ToString() =>
        File + (Symbol is null ? "" : "#" + Symbol) + (Palette is null ? "" : "@" + Palette);
}
