/*
 * Checks how YAML files become typed assets, and how mistakes in them are reported. Each test
 * writes its files into a ContentFixture, takes a library from it and loads assets by path without
 * the extension. Load gives null for a missing path or an asset of another type, but throws
 * ContentException when the file itself is wrong. Check returns the errors as a list instead,
 * covering several files at once.
 */
using System.Numerics;
using Keldor.Platform.Content;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Content;

public sealed class ValueTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test and every theory row, so files written by one
    /// never reach another.
    /// </summary>
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Fields_read_every_kind_of_value()
    {
        _content
            .With("layers.yaml", "8: Enemies\n9: Allies\n")
            .With("units/quick.yaml", """
                type: Stats
                health: 7
                speed: 1.5
                tint: "#ff000080"
                size: [2, 3]
                offset: [1, 2]
                cell: [1, 2, 3]
                turn: [0, 0, 90]
                gait: outback
                hits: [Enemies, UI]
                limit: 4
                costs: [{ amount: 3, currency: gold }, { amount: 1 }]
                mark: { word: hi }
                next: { health: 2, title: inline }
                template: templates/quick
                """)
            .With("templates/quick.yaml", "{}\n");

        var library = _content.Library();
        var quick = library.Load<Stats>("units/quick")!;

        Assert.Equal((7, 1.5f, 4), (quick.Health, quick.Speed, quick.Limit));
        // The last two hex digits are the alpha: 0x80 is 128, hence 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), quick.Tint);
        // A Vector3 may be given two numbers, leaving z at 0; the Vector2 row below shows that one
        // too many is refused.
        Assert.Equal((new Vector2(2, 3), new Vector3(1, 2, 0), new Vector3Int(1, 2, 3)), (quick.Size, quick.Offset, quick.Cell));
        Assert.True(Quaternion.Angle(Quaternion.Euler(0, 0, 90), quick.Turn) < 0.01f);
        Assert.Equal(Gait.OutBack, quick.Gait);
        // A mask has one bit for each layer: Enemies is 8 in layers.yaml, giving 256, and UI is
        // bit 5, giving 32, without being listed there. Together they make 288.
        Assert.Equal((1 << 8) | (1 << 5), quick.Hits.Value);
        Assert.Equal([new Cost { Amount = 3, Currency = "gold" }, new Cost { Amount = 1 }], quick.Costs);
        Assert.Equal("hi", quick.Mark!.Word);
        Assert.Equal(("inline", 2, ""), (quick.Next!.Title, quick.Next.Health, quick.Next.Path));
        Assert.Same(library.Load<SceneObject>("templates/quick"), quick.Template);
    }

    [Fact]
    public void A_path_gives_one_shared_asset_and_assets_may_refer_to_each_other()
    {
        // a and b refer to each other, so loading must not build a second a on reaching it through
        // b. The asset inside c extends b, overriding health and inheriting b's link to a.
        _content
            .With("units/a.yaml", "type: Stats\nnext: units/b\n")
            .With("units/b.yaml", "type: Stats\nnext: units/a\n")
            .With("units/c.yaml", "type: Stats\nnext: { extends: units/b, health: 3 }\n")
            .With("units/odd.yaml", "type: Soldier\n");
        var library = _content.Library();

        var a = library.Load<Stats>("units/a")!;
        var b = library.Load<Stats>("units/b")!;

        Assert.Same(b, a.Next);
        Assert.Same(a, b.Next);
        Assert.Same(a, library.Load<DataAsset>("units/a"));
        Assert.Equal(("a", "units/a"), (a.Name, a.Path));
        var inPlace = library.Load<Stats>("units/c")!.Next!;
        // An asset written in place has no file of its own, so its path is empty and its name is
        // that of its type.
        Assert.Equal((3, "Stats", ""), (inPlace.Health, inPlace.Name, inPlace.Path));
        Assert.Same(a, inPlace.Next);
        Assert.Null(library.Load<Stats>("units/missing"));
        Assert.Null(library.Load<Named>("units/a"));
        Assert.Throws<ContentException>(() => library.Load<Stats>("units/odd"));
    }

    [Theory]
    [InlineData("health: lots", 2, "'lots' is not a whole number")]
    [InlineData("tint: red", 2, "'red' is not a colour")]
    [InlineData("gait: run", 2, "'run' is not a Gait")]
    [InlineData("size: [1, 2, 3]", 2, "Vector2 is a list of 2 numbers")]
    [InlineData("hits: [Nowhere]", 2, "There is no layer 'Nowhere'")]
    [InlineData("health: ~", 2, "Int32 cannot be empty")]
    [InlineData("next: units/none", 2, "There is no file 'units/none.yaml'")]
    [InlineData("template: Tower/Sails", 2, "There is no template 'Tower/Sails'")]
    [InlineData("template: ./Sails", 2, "means nothing outside a template or scene")]
    [InlineData("speeed: 3", 2, "Stats has no authored member 'speeed'")]
    [InlineData("mark: { type: Stats }", 2, "Stats is not a kind of Flag")]
    public void A_value_that_does_not_fit_its_field_is_reported_at_its_line(string line, int at, string message)
    {
        _content.With("units/bad.yaml", "type: Stats\n" + line + "\n");

        var error = Assert.Single(Assert.Throws<ContentException>(() => _content.Library().Load<Stats>("units/bad")).Errors);

        Assert.Equal(("units/bad.yaml", at), (error.File, error.Line));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_required_field_must_be_given_and_identities_must_not_repeat()
    {
        _content
            .With("ids/a.yaml", "type: Named\nid: 00ff\n")
            .With("ids/b.yaml", "type: Named\nid: 00ff\n")
            .With("ids/c.yaml", "type: Named\n");

        var errors = _content.Library().Check();

        // The first file to hold an identity keeps it and the later one is reported, at column 5
        // where the value starts after `id: `. A missing id has no line to point at, so c is
        // reported at 1:1.
        Assert.Equal(
            ["ids/b.yaml:2:5: Named.id '00ff' is already the identity of ids/a.", "ids/c.yaml:1:1: Named needs 'id'."],
            errors.Select(e => e.ToString()));
    }
}
