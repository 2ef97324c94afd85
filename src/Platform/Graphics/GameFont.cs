using SkiaSharp;

namespace Keldor.Platform.Graphics;

/// <summary>The game's one font, Inter Bold, taken from the font package shipped beside the program.</summary>
public static class GameFont
{
    /// <summary>The family name that drawings may give; every family is set in this font all the same.</summary>
    public const string FamilyName = "Inter";

    /// <summary>Where the font package lies, under the program's folder.</summary>
    public const string PackagePath = "fonts/Avalonia.Fonts.Inter.dll";

    private const string _packedFile = "/Assets/Inter-Bold.ttf";

    private static readonly Lazy<SKTypeface> _typeface = new(Load);

    /// <summary>The typeface, loaded on first use and kept for the life of the process.</summary>
    public static SKTypeface Typeface => _typeface.Value;

    private static SKTypeface Load()
    {
        var bytes = FontPack.Extract(Path.Combine(AppContext.BaseDirectory, PackagePath), _packedFile);
        using var data = SKData.CreateCopy(bytes);
        return SKTypeface.FromData(data)
            ?? throw new InvalidDataException($"{PackagePath} holds no readable font at {_packedFile}.");
    }
}
