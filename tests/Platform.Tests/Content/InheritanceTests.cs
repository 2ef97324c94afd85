/*
 * Checks how a data asset file takes over the content of the file it extends, and which uses of
 * 'extends' and 'abstract' are mistakes. Each test writes a small chain of files and loads the
 * last of them. The result is then compared field by field, or the single error by its place.
 */
using Keldor.Platform.Content;

namespace Keldor.Platform.Tests.Content;

public sealed class InheritanceTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_file_that_extends_another_merges_mappings_replaces_lists_appends_and_drops()
    {
        _content
            .With("units/base.yaml", """
                abstract: true
                type: Stats
                health: 10
                speed: 2
                title: Soldier
                tags: [a, b]
                prices: { gold: 5, food: 3 }
                """)
            .With("units/archer.yaml", """
                extends: units/base
                health: 12
                tags+: [c]
                title: ~
                prices: { food: 4 }
                """)
            .With("units/mage.yaml", """
                extends: units/archer
                tags: [z]
                """);
        var library = _content.Library();

        // The base is abstract, yet the files that extend it load: being abstract is not
        // inherited.
        var archer = library.Load<Stats>("units/archer")!;
        var mage = library.Load<Stats>("units/mage")!;

        // Health is the archer's own, speed comes from the base, and '~' drops the inherited title
        // to null.
        Assert.Equal((12, 2f, null), (archer.Health, archer.Speed, archer.Title));
        Assert.Equal(["a", "b", "c"], archer.Tags);
        // Mappings merge key by key, so gold keeps 5 and only food changes from 3 to 4.
        Assert.Equal(new Dictionary<string, int> { ["gold"] = 5, ["food"] = 4 }, archer.Prices);
        // A plain 'tags' replaces the whole inherited [a, b, c], where 'tags+' would have
        // appended.
        Assert.Equal(["z"], mage.Tags);
        Assert.Equal(12, mage.Health);
        Assert.Equal(["units/archer", "units/mage"], library.LoadAll<Stats>("units").Select(s => s.Path));
    }

    [Fact]
    public void An_abstract_file_is_only_there_to_be_extended()
    {
        _content
            .With("units/base.yaml", "abstract: true\ntype: Stats\n")
            .With("other/user.yaml", "type: Stats\nnext: units/base\n");
        var library = _content.Library();

        // An abstract file is no mistake in itself; the error belongs to the reference that uses
        // it as an asset.
        Assert.Empty(library.Check("units"));
        var error = Assert.Single(Assert.Throws<ContentException>(() => library.Load<Stats>("other/user")).Errors);
        Assert.Equal(("other/user.yaml", 2), (error.File, error.Line));
        Assert.Contains("abstract", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cycle_of_extends_is_an_error_at_the_extends()
    {
        _content
            .With("a.yaml", "type: Stats\nextends: b\n")
            .With("b.yaml", "health: 1\nextends: a\n");

        var error = Assert.Single(Assert.Throws<ContentException>(() => _content.Library().Load<Stats>("a")).Errors);

        // Loading goes from a to b and back to a, so the 'extends' that closes the circle is the
        // one in b, with its value at column 10.
        Assert.Equal(("b.yaml", 2, 10), (error.File, error.Line, error.Column));
        Assert.Contains("a → b → a", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Appending_to_something_that_is_not_a_list_is_an_error()
    {
        _content
            .With("a.yaml", "type: Stats\nhealth: 3\n")
            .With("b.yaml", "extends: a\nhealth+: [1]\n");

        var error = Assert.Single(Assert.Throws<ContentException>(() => _content.Library().Load<Stats>("b")).Errors);

        // The inherited health is the number 3. The error points at the '+' line, not at the file
        // that holds the number.
        Assert.Equal(("b.yaml", 2), (error.File, error.Line));
    }
}
