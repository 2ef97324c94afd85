/*
 * Checks how mistakes in content are reported: all together, each with file, line and column, and
 * only as a ContentException. The first two tests write broken files and compare the exact places.
 * The last one damages the two valid texts below at random and loads the result, so it depends on
 * those texts being correct before the damage.
 */
using CsCheck;
using Keldor.Platform.Content;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Content;

public sealed class ErrorTests : IDisposable
{
    /// <summary>
    /// Needs units/a and templates/door to exist beside it, which the mutation test writes for each
    /// sample.
    /// </summary>
    internal const string Valid = """
        layer: UI
        position: [0, 1.5]
        components:
          Windmill: { sails: Sails, degreesPerSecond: 45 }
          Clicker:
            onClick:
              - { object: Sails, call: SceneObject.SetActive, with: false }
              - { call: Windmill.DegreesPerSecond, with: 3 }
        children:
          Sails: { scale: [2, 2], components: { Pointer: { target: /, stats: units/a } } }
          Door: { extends: templates/door }
        """;

    internal const string ValidAsset = """
        type: Stats
        extends: units/a
        tags+: [x, "y"]
        tint: "#ff8000"
        hits: [UI, Water]
        costs: [{ amount: 3, currency: gold }]
        next: { health: 2, mark: { word: hi } }
        template: templates/door
        """;

    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Every_mistake_is_reported_in_one_go_with_its_file_and_line()
    {
        _content
            .With("units/a.yaml", "type: Stats\nhealth: x\n")
            .With("units/b.yaml", "type: Soldier\n")
            .With("templates/door.yaml", "components:\n  Windmill: {}\n  Lever: {}\n")
            .With("templates/broken.yaml", "children: [unclosed\n")
            .With("scenes/main.yaml", "children:\n  Door: { extends: templates/door, colour: red }\n  Gate: { extends: templates/gone }\n");

        // One Check goes through scenes, templates and data assets alike, and a file with mistakes
        // does not stop it from reporting the next.
        var errors = _content.Library().Check();

        (string Place, string Message)[] expected =
        [
            ("scenes/main.yaml:2:36", "An object has no 'colour'"),
            ("scenes/main.yaml:3:20", "There is no file 'templates/gone.yaml'"),
            ("templates/broken.yaml:2:1", ""),
            ("templates/door.yaml:2:13", "Windmill needs 'sails'"),
            ("templates/door.yaml:3:3", "There is no type 'Lever'"),
            ("units/a.yaml:2:9", "'x' is not a whole number"),
            ("units/b.yaml:1:7", "There is no type 'Soldier'"),
        ];
        // The order counts too: by file, then by line. Columns start at 1, so in 'health: x' the x
        // stands at 9.
        Assert.Equal(expected.Select(e => e.Place), errors.Select(e => $"{e.File}:{e.Line}:{e.Column}"));
        Assert.All(expected.Zip(errors), pair => Assert.StartsWith(pair.First.Message, pair.Second.Message, StringComparison.Ordinal));
        Assert.Contains("units/a.yaml:2:9: 'x' is not a whole number.", new ContentException(errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_file_fails_every_load_that_uses_it()
    {
        _content.With("units/a.yaml", "type: Stats\nhealth: x\n").With("units/b.yaml", "type: Stats\nnext: units/a\n");
        var library = _content.Library();

        // Both loads use one library, so a failed load must not leave units/a looking good to
        // units/b, which refers to it.
        Assert.Throws<ContentException>(() => library.Load<Stats>("units/a"));
        var error = Assert.Single(Assert.Throws<ContentException>(() => library.Load<Stats>("units/b")).Errors);

        Assert.Equal(("units/a.yaml", 2), (error.File, error.Line));
    }

    [Fact]
    public void Mutated_files_give_content_errors_and_nothing_else()
    {
        // The two positions are fractions because the texts differ in length; they become byte
        // indices below.
        var gen = Gen.Select(Gen.Bool, Gen.Double[0, 1], Gen.Double[0, 1], Gen.Byte, Gen.Int[0, 2]);
        gen.Sample((isAsset, cutAt, flipAt, value, mode) =>
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(isAsset ? ValidAsset : Valid);
            var cut = (int)(cutAt * bytes.Length);
            // A fraction of 1 would give an index one past the end, hence the clamp to the last
            // byte.
            var at = Math.Min(bytes.Length - 1, (int)(flipAt * bytes.Length));
            // Mode 0 cuts the tail off, mode 1 overwrites one byte, and mode 2 takes out up to 11
            // bytes: a value of 30 removes 30 % 12 = 6, and a value of 24 removes none.
            bytes = mode switch
            {
                0 => bytes[..cut],
                1 => [.. bytes[..at], value, .. bytes[(at + 1)..]],
                _ => [.. bytes[..at], .. bytes[Math.Min(bytes.Length, at + (value % 12))..]],
            };
            // CsCheck runs samples on several threads, so each has a folder of its own instead of
            // sharing _content.
            using var content = new ContentFixture();
            content.With("units/a.yaml", "type: Stats\n").With("templates/door.yaml", "{}\n");
            File.WriteAllBytes(Path.Combine(content.Root, "mutated.yaml"), bytes);
            // A load that succeeds is fine, since some damage still leaves valid text. An
            // exception of another type is not caught and fails the sample.
            try
            {
                _ = isAsset ? content.Library().Load<Stats>("mutated") : (object?)content.Library().Load<SceneObject>("mutated");
            }
            catch (ContentException e)
            {
                Assert.Contains(e.Errors, error => error.File == "mutated.yaml");
            }
        }, iter: 400);
    }
}
