/*
 * Checks the resolvers that turn a reference such as a picture's path into a resource, and the
 * search for everything of one type in a folder. A resolver is added to the library for a file
 * extension and is handed the reference, through which it reads bytes, loads other assets and
 * reports errors. The tests record what it was asked, or compare what the loads return.
 */
using System.Text;
using Keldor.Platform.Content;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Content;

public sealed class ResolverTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_registered_resolver_gives_one_resource_per_reference()
    {
        _content
            .With("art/icons.svg", "<svg/>")
            .With("art/palettes/green.yaml", "type: Stats\n")
            .With("templates/coin.yaml", """
                components: { Framed: { picture: "art/icons.svg#coin@art/palettes/green" } }
                children:
                  Other: { components: { Framed: { picture: "art/icons.svg#coin@art/palettes/green" } } }
                  Broken: { components: { Framed: { picture: "art/icons.svg#gone" } } }
                """);
        var library = _content.Library();
        var asked = new List<string>();
        library.Resolvers.Add(reference =>
        {
            asked.Add(reference.Text);
            // 'art/icons.svg#coin@art/palettes/green' splits into the file, the rest
            // 'coin@art/palettes/green' and the palette 'art/palettes/green'. Without '#' the rest
            // is empty, and without '@' the palette is null.
            var parts = reference.Text.Split('#');
            var (file, rest) = (parts[0], parts.ElementAtOrDefault(1) ?? "");
            var palette = rest.Split('@').ElementAtOrDefault(1);
            // '&&' binds tighter than '||': a missing file ends it at once, and the palette is
            // loaded only when the reference names one.
            if (reference.ReadBytes(file) is not { } bytes || palette is not null && reference.Library.Load<Stats>(palette) is null)
            {
                return null;
            }

            if (rest.StartsWith("gone", StringComparison.Ordinal))
            {
                reference.Error($"{file} has no symbol 'gone'.");
                return null;
            }

            return new Picture(Encoding.UTF8.GetString(bytes) + rest);
        }, ".svg");

        var error = Assert.Single(Assert.Throws<ContentException>(() => library.Load<SceneObject>("templates/coin")).Errors);
        var coin = library.Load<Picture>("art/icons.svg#coin@art/palettes/green");

        // An error that the resolver reports gets the place of the reference in the template, here
        // the 'Broken' line.
        Assert.Equal(("templates/coin.yaml", 4, "art/icons.svg has no symbol 'gone'."), (error.File, error.Line, error.Message));
        Assert.Equal("<svg/>coin@art/palettes/green", coin!.Reference);
        // The coin is referred to twice in the template and loaded once more above, yet was asked
        // for once. This has to come before the LoadAll below, which asks for the bare file as
        // well.
        Assert.Equal(["art/icons.svg#coin@art/palettes/green", "art/icons.svg#gone"], asked);
        Assert.Equal(["<svg/>"], library.LoadAll<Picture>("art").Select(p => p.Reference));
    }

    [Fact]
    public void A_resolver_cannot_read_outside_the_content_folder()
    {
        // Lies in the folder that holds the content root, where '../secret.svg' leads.
        File.WriteAllText(Path.Combine(_content.Directory, "secret.svg"), "<svg/>");
        _content.With("templates/a.yaml", "components: { Framed: { picture: ../secret.svg } }\n");
        var library = _content.Library();
        // The resolver passes the path on without a look at it, so the refusal has to come from
        // the library.
        library.Resolvers.Add(reference => reference.ReadBytes(reference.Text) is { } bytes ? new Picture("read") : null);

        var error = Assert.Single(Assert.Throws<ContentException>(() => library.Load<SceneObject>("templates/a")).Errors);

        Assert.Contains("not a path inside the content folder", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void LoadAll_finds_assets_by_type_and_templates_by_component()
    {
        _content
            .With("units/a.yaml", "type: Stats\n")
            .With("units/deep/b.yaml", "type: Stats\n")
            .With("units/c.yaml", "type: Named\nid: c\n")
            .With("units/base.yaml", "abstract: true\ntype: Stats\n")
            .With("templates/x.yaml", "components: { Counter: {} }\n")
            .With("templates/y.yaml", "{}\n");
        var library = _content.Library();

        Assert.Equal(["units/a", "units/deep/b"], library.LoadAll<Stats>("units").Select(s => s.Path));
        // Counts a, deep/b and c: the abstract base is left out, and templates are not data
        // assets.
        Assert.Equal(3, library.LoadAll<DataAsset>("").Count);
        Assert.Equal(["x", "y"], library.LoadAll<SceneObject>("templates").Select(t => t.Name));
        // Asking for a component type gives the component of each template that has one, so y
        // drops out.
        Assert.Equal("x", Assert.Single(library.LoadAll<Counter>("templates")).Name);
    }
}
