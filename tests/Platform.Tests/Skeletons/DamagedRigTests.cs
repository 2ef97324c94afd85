/*
 * Checks that faults in rig files on disk come back as readable errors that lead to the right
 * file. Both tests write small YAML files through the content fixture, which each test instance
 * owns and disposes. One loads a rig and calls Check on it; the other checks the whole content
 * folder.
 */
using Keldor.Platform.Hosting;
using Keldor.Platform.Skeletons;
using Keldor.Platform.Tests.Content;

namespace Keldor.Platform.Tests.Skeletons;

public sealed class DamagedRigTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    // Each a rig whose file was cut after a name: the entry holds nothing.
    [Theory]
    [InlineData("clips:\n  idle:\n", "clip 'idle'")]
    [InlineData("clips:\n  idle:\n    bones:\n      body:\n", "clip 'idle', bone 'body'")]
    [InlineData("clips:\n  idle:\n    slots:\n      body:\n", "clip 'idle', slot 'body'")]
    [InlineData("skins:\n  gold:\n", "skin 'gold'")]
    public void An_entry_that_holds_nothing_is_a_mistake_of_the_rig_not_a_crash(string tail, string entry)
    {
        // A YAML name with nothing after its colon reads as null, so the tail leaves an entry
        // without an object. Loading must get past that, as the error is expected from Check.
        _content.With("skeletons/cut.yaml", "type: SkeletonData\nsheet: art/figure.svg\nbones:\n  root: {}\n  body: { parent: root }\nslots:\n  body: { bone: body }\n" + tail);
        var data = _content.Library().Load<SkeletonData>("skeletons/cut")!;

        var error = Assert.Throws<FormatException>(data.Check);

        Assert.StartsWith("skeletons/cut: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(entry + " holds nothing", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_mistake_in_the_rig_that_another_extends_names_the_file_it_lies_in()
    {
        _content
            .With("skeletons/rigs/biped.yaml", "abstract: true\ntype: SkeletonData\nbones:\n  root: {}\nslots:\n  head: { bone: heda }\n")
            .With("skeletons/archer.yaml", "type: SkeletonData\nextends: skeletons/rigs/biped\nsheet: art/figure.svg\n")
            .With("art/figure.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 4 4\"/>");

        // Single demands one error in all, so the abstract rig must not be reported a second time
        // by itself.
        var error = Assert.Single(ShippedContent.Check(_content.Root));

        // The error is filed under the rig that extends, while its message also names the file
        // with the wrong bone.
        Assert.Equal("skeletons/archer.yaml", error.File);
        Assert.Contains("'heda', which is no bone", error.Message, StringComparison.Ordinal);
        Assert.Contains("skeletons/rigs/biped.yaml", error.Message, StringComparison.Ordinal);
    }
}
