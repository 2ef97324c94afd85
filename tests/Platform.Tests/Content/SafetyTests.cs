/*
 * Checks that content reaches only files below its own root and builds only types meant for
 * content. The constructor puts a file beside the root, and the tests try to get at it through
 * relative paths, absolute paths and symbolic links, by loading and by checking. The remaining
 * tests name types that content may not use, and run over folders that are missing or empty.
 */
using Keldor.Platform.Content;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Content;

public sealed class SafetyTests : IDisposable
{
    private readonly ContentFixture _content = new();

    /// <summary>
    /// The file is a valid Stats, so a load that did reach it would succeed and the expected
    /// exception would be missing.
    /// </summary>
    public SafetyTests() => File.WriteAllText(Path.Combine(_content.Directory, "secret.yaml"), "type: Stats\nhealth: 99\n");

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("extends: ../secret", "'extends' is the path of a file under the content folder, not")]
    [InlineData("extends: /etc/hostname", "'extends' is the path of a file under the content folder, not")]
    [InlineData("next: ../secret", "not a path inside the content folder")]
    [InlineData("next: units/../../secret", "not a path inside the content folder")]
    [InlineData("next: links/secret", "leads outside the content folder")]
    [InlineData("next: out/secret", "leads outside the content folder")]
    public void A_file_cannot_make_the_loader_read_outside_the_content_folder(string line, string message)
    {
        Directory.CreateDirectory(Path.Combine(_content.Root, "links"));
        // A link's relative target counts from the folder of the link: up from links to the root,
        // then up to the folder with secret.yaml.
        File.CreateSymbolicLink(Path.Combine(_content.Root, "links/secret.yaml"), "../../secret.yaml");
        Directory.CreateSymbolicLink(Path.Combine(_content.Root, "out"), _content.Directory);
        _content.With("units/a.yaml", "type: Stats\n" + line + "\n");

        var errors = Assert.Throws<ContentException>(() => _content.Library().Load<Stats>("units/a")).Errors;

        Assert.Contains($"units/a.yaml:2:", string.Join("\n", errors), StringComparison.Ordinal);
        Assert.Contains(message, string.Join("\n", errors), StringComparison.Ordinal);
        // Code that asks for such a path is refused like a file is. Without an inner exception,
        // the refusal is the loader's own and not a wrapped file system error.
        Assert.Null(Assert.Throws<ContentException>(() => _content.Library().Load<Stats>("../secret")).InnerException);
    }

    [Fact]
    public void Checking_a_folder_neither_follows_links_out_nor_loops()
    {
        // The link leads to the folder that holds the root itself, so a walk that followed it
        // would come back to the same link without end.
        Directory.CreateSymbolicLink(Path.Combine(_content.Root, "out"), _content.Directory);
        File.CreateSymbolicLink(Path.Combine(_content.Root, "secret.yaml"), "../secret.yaml");

        var errors = _content.Library().Check();

        // The linked file is reported, while the linked folder is passed over without an error.
        Assert.Equal("secret.yaml:1:1: 'secret' leads outside the content folder.", Assert.Single(errors).ToString());
    }

    [Fact]
    public void A_link_that_stays_inside_the_content_folder_is_followed()
    {
        _content.With("units/real.yaml", "type: Stats\nhealth: 4\n");
        // The target stands beside the link in units, so the path never leaves the root.
        File.CreateSymbolicLink(Path.Combine(_content.Root, "units/alias.yaml"), "real.yaml");

        Assert.Equal(4, _content.Library().Load<Stats>("units/alias")!.Health);
    }

    [Theory]
    [InlineData("units/a.yaml", "type: System.IO.FileInfo\n", "There is no type 'System.IO.FileInfo'")]
    [InlineData("units/a.yaml", "type: Stats\nmark: { type: FileInfo }\n", "There is no type 'FileInfo'")]
    [InlineData("templates/a.yaml", "components:\n  FileInfo: {}\n", "There is no type 'FileInfo'")]
    [InlineData("templates/a.yaml", "components:\n  FileHolder: { file: /etc/hostname }\n", "A FileInfo has no meaning in content")]
    [InlineData("templates/a.yaml", "components:\n  Framed: { picture: art/a.svg }\n", "A Picture has no meaning in content")]
    public void Content_constructs_only_content_types(string path, string text, string message)
    {
        _content.With(path, text);

        // No resolver is registered here, which is why even a Picture has no meaning.
        var errors = _content.Library().Check();

        Assert.Contains(errors, e => e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_or_empty_content_folder_checks_clean()
    {
        Assert.Equal(0, ContentCheck.Run(Path.Combine(_content.Directory, "nowhere")));
        // The constructor's file lies beside the root and not in it, so there is nothing to count.
        Assert.Equal(0, ContentCheck.Run(_content.Root));
        // A file that does not exist gives null from Load, not an exception.
        Assert.Null(new ContentLibrary(Path.Combine(_content.Directory, "nowhere")).Load<SceneObject>("templates/a"));
    }
}
