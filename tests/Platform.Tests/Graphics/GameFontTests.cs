/*
 * Checks that the game's typeface is read from the package beside the program, and that asking the
 * package for a missing file fails with its name.
 */
using Keldor.Platform.Graphics;

namespace Keldor.Platform.Tests.Graphics;

public sealed class GameFontTests
{
    [Fact]
    public void The_font_is_inter_bold_from_the_shipped_package()
    {
        var typeface = GameFont.Typeface;

        Assert.Equal("Inter", typeface.FamilyName);
        Assert.Equal((int)SkiaSharp.SKFontStyleWeight.Bold, typeface.FontWeight);
        using var font = new SkiaSharp.SKFont(typeface);
        // Glyph 0 is what a font gives for a character it lacks.
        Assert.NotEqual(0, font.GetGlyph('W'));
    }

    [Fact]
    public void A_file_the_package_does_not_hold_is_an_error()
    {
        var path = Path.Combine(AppContext.BaseDirectory, GameFont.PackagePath);

        var error = Assert.Throws<InvalidDataException>(() => FontPack.Extract(path, "/Assets/Missing.ttf"));
        Assert.Contains("/Assets/Missing.ttf", error.Message);
    }
}
