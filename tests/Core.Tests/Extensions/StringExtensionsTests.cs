/*
 * Checks that relative paths follow URI rules, with absolute paths required on both sides, and
 * that characters forbidden in file names are removed or replaced.
 */
using Core.Extensions;

namespace Keldor.Core.Tests.Extensions;

public class StringExtensionsTests
{
    [Fact]
    public void GetRelativePath_is_the_uri_reference_from_the_base()
    {
        // Without a trailing slash the last segment of the base counts as a file, so Assets stays
        // in the result; the space comes back unescaped.
        Assert.Equal("Assets/Art/a b.png", "/project/Assets/Art/a b.png".GetRelativePath("/project/Assets"));
        Assert.Equal("Art/a.png", "/project/Assets/Art/a.png".GetRelativePath("/project/Assets/"));
        Assert.Equal("Assets", "/project/Assets/".GetRelativePath("/project/Assets/"));
        Assert.Equal("a.png", Path.Combine(AppContext.BaseDirectory, "a.png").GetRelativePath());
    }

    [Fact]
    public void GetRelativePath_fails_for_relative_or_missing_paths()
    {
        Assert.Throws<UriFormatException>(() => "Art/a.png".GetRelativePath("/project"));
        Assert.Throws<UriFormatException>(() => "/project/a.png".GetRelativePath("project"));
        Assert.Throws<ArgumentNullException>(() => ((string)null!).GetRelativePath("/project"));
    }

    [Fact]
    public void RemoveInvalidFileNameCharsFromString_replaces_every_forbidden_character()
    {
        // Slash and NUL are forbidden in file names on Windows and Unix alike, so the expected
        // results do not depend on the platform.
        var name = "a/b\0c";

        Assert.Equal("abc", name.RemoveInvalidFileNameCharsFromString());
        Assert.Equal("a_b_c", name.RemoveInvalidFileNameCharsFromString("_"));
        // A null replacement acts like an empty one, and a null name gives an empty string.
        Assert.Equal("abc", name.RemoveInvalidFileNameCharsFromString(null));
        Assert.Equal("", ((string?)null).RemoveInvalidFileNameCharsFromString());
    }
}
