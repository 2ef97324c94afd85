/*
 * Writes small content folders with one mistake in each and expects the check to report exactly
 * one error, placed in the file where the mistake has to be mended. The test framework makes a new
 * instance for each test, so each has its own temporary folder, removed by Dispose.
 */
using Keldor.Platform.Hosting;

namespace Keldor.Platform.Tests.Content;

public sealed class DamagedContentTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_palette_that_cannot_be_read_is_an_error_of_the_check_that_names_it()
    {
        // The palette's quote and bracket are never closed, so it cannot be parsed. The skeleton
        // does not mention the palette, yet the error must still name it.
        _content
            .With("skeletons/figure.yaml", "type: SkeletonData\nsheet: art/figure.svg\nbones:\n  root: {}\n")
            .With("art/figure.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 4 4\"/>")
            .With("art/palettes/red.yaml", "skin: \"#ff0000\nhair: [\n");

        var error = Assert.Single(ShippedContent.Check(_content.Root));

        Assert.Equal("art/palettes/red.yaml", error.File);
    }

    [Fact]
    public void A_template_without_the_component_asked_for_is_named_by_its_file()
    {
        _content
            .With("templates/empty.yaml", "components:\n  Windmill: { sails: . }\n")
            .With("templates/pointer.yaml", "components:\n  Pointer: { counter: templates/empty }\n");

        var error = Assert.Single(_content.Library().Check());

        // The error belongs to the file that makes the reference, while its message names the
        // template that lacks the component.
        Assert.Equal("templates/pointer.yaml", error.File);
        Assert.Contains("The template templates/empty.yaml has no Counter.", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_component_missing_from_a_template_that_extends_another_names_that_template()
    {
        // The ~ is YAML's null and takes the inherited Counter away from heavy, so the Pointer it
        // also inherits finds none on its own object. The reference is written in enemy, which is
        // valid by itself, so the error is placed there and the message names heavy.
        _content
            .With("templates/enemy.yaml", "abstract: true\ncomponents:\n  Counter: {}\n  Pointer: { counter: . }\n")
            .With("templates/heavy.yaml", "extends: templates/enemy\ncomponents:\n  Counter: ~\n");

        var error = Assert.Single(_content.Library().Check());

        Assert.Equal("templates/enemy.yaml", error.File);
        Assert.Contains("'heavy' (the top of templates/heavy.yaml) has no Counter.", error.Message, StringComparison.Ordinal);
    }
}
