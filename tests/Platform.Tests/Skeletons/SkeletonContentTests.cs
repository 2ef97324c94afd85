/*
 * Checks that rigs written as YAML load into usable skeleton data, and that incomplete ones are
 * refused. Each test puts its files into a content fixture and then loads through the library by
 * path without the extension. The first goes on to play a clip from the loaded rig, so
 * inheritance, skins, slots and keys are checked by the resulting pose.
 */
using Keldor.Platform.Content;
using Keldor.Platform.Skeletons;
using Keldor.Platform.Tests.Content;

namespace Keldor.Platform.Tests.Skeletons;

public sealed class SkeletonContentTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_rig_read_from_content_extends_another_and_plays_its_keys()
    {
        // The ally file gives only what differs. Its body sets a rotation and no position, so the
        // -14 asserted below shows that a bone is merged field by field with the one it extends,
        // not replaced.
        _content
            .With("skeletons/rigs/biped.yaml", """
                abstract: true
                type: SkeletonData
                sheet: art/figure.svg
                bones:
                  root: {}
                  body: { parent: root, position: [0, -14] }
                slots:
                  shadow: { bone: root, attachment: shadow, keepsColor: true }
                  body: { bone: body, attachment: body, color: "#ffffff" }
                  spark: { bone: body, order: 1 }
                skins:
                  basic: {}
                  white: { silhouetteOf: basic }
                clips:
                  idle:
                    length: 1.2
                    bones:
                      body:
                        rotation: [[0, 0], [0.6, 4, linear], [1.2, 0]]
                    slots:
                      spark:
                        attachment: [[0, ~], [0.3, spark], [0.5, ~]]
                        color: [[0.3, "#ffffff"], [0.5, "#ffffff00"]]
                """)
            .With("skeletons/allies/archer.yaml", """
                type: SkeletonData
                extends: skeletons/rigs/biped
                palette: art/palettes/blue
                skin: white
                bones:
                  body: { rotation: 10 }
                """);

        var archer = _content.Library().Load<SkeletonData>("skeletons/allies/archer")!;
        var skeleton = new Skeleton(archer);
        var state = new AnimationState(archer);
        state.SetAnimation(0, "idle", loop: true);
        // Update moves the track's time and Apply then writes the pose to the skeleton; without
        // Apply the bones and slots would still stand as the rig has them.
        state.Update(0.3f);
        state.Apply(skeleton);

        Assert.Equal("white", skeleton.Skin.Name);
        Assert.True(skeleton.Skin.IsSilhouette);
        Assert.Equal(12, skeleton.FindBone("body")!.LocalRotation, 3); // its own 10, and half way to the clip's 4
        Assert.Equal(-14, skeleton.FindBone("body")!.LocalPosition.Y);
        // The spark's attachment is empty from 0 and set by the key at 0.3, so a key already
        // counts at its own time.
        Assert.Equal("spark", skeleton.FindSlot("spark")!.Attachment);
        // The spark has order 1 and comes last, behind the two slots that name no order.
        Assert.Equal(["shadow", "body", "spark"], skeleton.Slots.Select(s => s.Name));
        Assert.Equal(1.2f, archer.FindClip("idle")!.Length);
    }

    [Fact]
    public void Content_requires_a_rig_s_sheet_and_each_slot_s_bone()
    {
        _content.With("skeletons/bare.yaml", """
            type: SkeletonData
            bones: { root: {} }
            slots:
              body: { attachment: body }
            """);

        // Both faults must come out of one load, so an author sees the missing sheet and the
        // missing bone together instead of one after the other.
        var error = Assert.Throws<ContentException>(() => _content.Library().Load<SkeletonData>("skeletons/bare"));

        Assert.Contains("needs 'sheet'", error.Message, StringComparison.Ordinal);
        Assert.Contains("needs 'bone'", error.Message, StringComparison.Ordinal);
    }
}
