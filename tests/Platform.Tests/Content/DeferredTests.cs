/*
 * Checks that the lands of a campaign are references which the list builds only when an entry is
 * read. Each test writes YAML files through its fixture, opens a library over them and loads the
 * campaign. The first then reads entries one by one, while the second expects the load itself to
 * fail.
 */
using Keldor.Platform.Content;

namespace Keldor.Platform.Tests.Content;

public sealed class DeferredTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_deferred_asset_is_built_when_first_read_and_its_mistakes_come_then_with_their_line()
    {
        _content
            .With("units/a.yaml", "type: Stats\nhealth: 1\n")
            .With("units/b.yaml", "type: Stats\nnext: units/c\n")
            .With("units/c.yaml", "type: Stats\nhealth: x\n")
            .With("campaign.yaml", "type: Campaign\nlands: [units/a, units/b]\n");
        var library = _content.Library();

        // Loading the list reads neither asset, so the broken one further down does not stop it.
        var lands = library.Load<Campaign>("campaign")!.Lands;
        var a = library.Load<Stats>("units/a")!;

        Assert.Equal(2, lands.Count);
        // Neither IndexOf nor Find may go past index 0 here: building the entry at index 1 throws,
        // as the last step shows.
        Assert.Equal(0, lands.IndexOf(a));
        Assert.Same(a, lands.Find(land => land.Health == 1));
        Assert.Same(a, lands[0]);
        var error = Assert.Single(Assert.Throws<ContentException>(() => lands[1]).Errors);
        // lands[1] is units/b, whose 'next' leads to units/c, so the error names the file with the
        // bad value.
        Assert.Equal(("units/c.yaml", 2), (error.File, error.Line));
    }

    [Theory]
    [InlineData("lands: [units/gone]", "There is no file 'units/gone.yaml'")]
    [InlineData("lands: [templates/door]", "'templates/door' is not a data asset")]
    [InlineData("lands: [units/named]", "'units/named' is a Named, not a Stats")]
    [InlineData("lands: [{ health: 1 }]", "is the path of its file")]
    public void A_deferred_asset_that_cannot_be_one_is_reported_at_once(string line, string message)
    {
        _content
            .With("templates/door.yaml", "components: {}\n")
            .With("units/named.yaml", "type: Named\nid: n\n")
            .With("campaign.yaml", "type: Campaign\n" + line + "\n");

        var error = Assert.Single(Assert.Throws<ContentException>(() => _content.Library().Load<Campaign>("campaign")).Errors);

        Assert.Equal(("campaign.yaml", 2), (error.File, error.Line));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
