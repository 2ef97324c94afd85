/*
 * Checks how clips turn keys into a skeleton's pose: easing, holding, looping, mixing, and the
 * messages for a faulty rig. Most tests build a rig in code, start a clip on track 0 with Play,
 * move it on with Advance and read the bones or slots. Expected values combine the rig's own pose
 * with the clip's, so a bone that starts at 5 degrees shows 5 more than its key. The last test
 * plays nothing and only calls Check on the data.
 */
using System.Numerics;
using Keldor.Platform.Skeletons;
using static Keldor.Platform.Tests.Skeletons.Rigs;

namespace Keldor.Platform.Tests.Skeletons;

public sealed class ClipTests
{
    private static (Skeleton Skeleton, AnimationState State) Play(SkeletonData data, string clip, bool loop = false)
    {
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, clip, loop);
        return (skeleton, state);
    }

    /// <summary>
    /// Update moves the clip's time and Apply then writes the pose, so the order matters: a bone
    /// read before Apply would still show the previous pose.
    /// </summary>
    private static void Advance(Skeleton skeleton, AnimationState state, float seconds)
    {
        state.Update(seconds);
        state.Apply(skeleton);
    }

    /// <summary>
    /// The keys run from 0 degrees at 0 s to 100 at 1 s, so each expected number is the eased share
    /// in percent. For inOutSine at 0.25 it is (1 - cos 45°) / 2 = 0.146447, which gives 14.6447.
    /// The back eases leave the range from 0 to 100, and step stays at the old value until the
    /// key's own time.
    /// </summary>
    [Theory]
    [InlineData(null, 0.25f, 14.6447f)] // inOutSine when left out
    [InlineData("INOUTSINE", 0.5f, 50)]
    [InlineData("linear", 0.25f, 25)]
    [InlineData("step", 0.99f, 0)]
    [InlineData("step", 1, 100)]
    [InlineData("inQuad", 0.5f, 25)]
    [InlineData("outQuad", 0.5f, 75)]
    [InlineData("inOutQuad", 0.25f, 12.5f)]
    [InlineData("inBack", 0.5f, -8.7698f)]
    [InlineData("outBack", 0.5f, 108.7698f)]
    [InlineData("outBounce", 0.5f, 76.5625f)]
    public void A_key_s_ease_shapes_the_way_to_it(string? ease, float time, float degrees)
    {
        // With no ease the key has two values, not a null third one, so the default is tested as a
        // rig would leave it out.
        var last = ease is null ? new object?[] { 1, 100 } : [1, 100, ease];
        var (skeleton, state) = Play(Turning(Keys([0, 0], last)), "turn");

        Advance(skeleton, state, time);

        // The clip adds to the bone's own 5 degrees.
        Assert.Equal(5 + degrees, skeleton.FindBone("bone")!.LocalRotation, 3);
    }

    [Theory]
    [InlineData(0.25f, 10)]
    [InlineData(0.75f, 15)]
    [InlineData(1.5f, 20)]
    public void A_track_holds_its_first_value_before_its_first_key_and_its_last_after_its_last(float time, float degrees)
    {
        // The length of 2 s keeps 1.5 s inside the clip, so the last case tests the hold after the
        // final key and not the end of the clip.
        var (skeleton, state) = Play(Turning(Keys([0.5, 10], [1, 20, "linear"]), length: 2), "turn");

        Advance(skeleton, state, time);

        Assert.Equal(5 + degrees, skeleton.FindBone("bone")!.LocalRotation, 3);
    }

    [Fact]
    public void Keys_add_to_a_bone_s_place_and_rotation_multiply_its_scale_and_leave_the_rest_as_the_rig_has_it()
    {
        var data = new SkeletonData
        {
            Sheet = SheetPath,
            Bones =
            {
                ["moved"] = new() { Position = new Vector2(3, 4), Rotation = 10, Scale = new Vector2(2, 2) },
                ["still"] = new() { Position = new Vector2(-1, -2), Rotation = 7 },
            },
            Clips = { ["pose"] = new() { Bones = { ["moved"] = new() { Position = Keys([0, 10, 20]), Scale = Keys([0, 1.5, 0.5]) } } } },
        };
        var (skeleton, state) = Play(data, "pose");

        Advance(skeleton, state, 0.1f);

        var moved = skeleton.FindBone("moved")!;
        // Position adds, (3, 4) + (10, 20), while scale multiplies below, (2 * 1.5, 2 * 0.5).
        // Rotation has no keys here and keeps the rig's 10 degrees.
        Assert.Equal(new Vector2(13, 24), moved.LocalPosition);
        Assert.Equal(10, moved.LocalRotation);
        Assert.Equal(new Vector2(3, 1), moved.LocalScale);
        var still = skeleton.FindBone("still")!;
        Assert.Equal((new Vector2(-1, -2), 7f, Vector2.One), (still.LocalPosition, still.LocalRotation, still.LocalScale));
    }

    [Fact]
    public void A_clip_switches_a_slot_s_attachment_at_its_keys_and_eases_its_colour()
    {
        var (skeleton, state) = Play(Figure(), "die");
        var spark = skeleton.FindSlot("spark")!;

        Advance(skeleton, state, 0.1f);
        Assert.Null(spark.Attachment);

        // The clip now stands at 0.4 s, past the attachment key at 0.2 s and half way between the
        // colour keys at 0.2 and 0.6 s. Both colours are white, so alpha alone changes; the body's
        // alpha has run 0.4 of 0.6 s and leaves a third.
        Advance(skeleton, state, 0.3f);
        Assert.Equal("spark", spark.Attachment);
        Assert.Equal(0.5f, spark.Color.A, 3);
        Assert.Equal(1f, spark.Color.R, 3);

        // The body's alpha fades the bone, and with it everything it carries.
        Assert.Equal(1 / 3f, skeleton.FindBone("body")!.Alpha, 3);
    }

    [Fact]
    public void A_looping_clip_wraps_and_completes_at_the_end_of_each_round()
    {
        var (skeleton, state) = Play(Figure(), "idle", loop: true);
        var completions = 0;
        state.Complete += _ => completions++;

        Advance(skeleton, state, 0.75f);
        Assert.Equal(0, completions);
        Advance(skeleton, state, 0.5f); // 1.25 s: a quarter into the second round

        Assert.Equal(1, completions);
        Assert.Equal(0.25f, state.GetCurrent(0)!.Time, 4);
        // The wrapped time of 0.25 s is half way to the key of 10 degrees at 0.5 s, so the linear
        // ease gives 5.
        Assert.Equal(5, skeleton.FindBone("body")!.LocalRotation, 3);
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_frame_and_completes_once()
    {
        var (skeleton, state) = Play(Figure(), "wave");
        var completed = new List<string>();
        state.Complete += entry => completed.Add(entry.Clip.Name);

        // Ten steps make 2.5 s, far beyond the clip's 0.8 s, so a repeated completion would show
        // up in the list.
        for (var i = 0; i < 10; i++)
        {
            Advance(skeleton, state, 0.25f);
        }

        Assert.Equal(["wave"], completed);
        Assert.Equal(-60, skeleton.FindBone("arm")!.LocalRotation, 3);
        Assert.True(state.GetCurrent(0)!.IsComplete);
        Assert.Equal(0.8f, Figure().FindClip("wave")!.Length); // the time of its last key
    }

    [Fact]
    public void A_new_clip_takes_over_the_bones_from_the_pose_before_it_over_the_mix()
    {
        var data = new SkeletonData
        {
            Sheet = SheetPath,
            Mix = 0.2f,
            Bones = { ["bone"] = new() },
            Clips =
            {
                ["high"] = new() { Length = 1, Bones = { ["bone"] = new() { Rotation = Keys([0, 40]), Position = Keys([0, 8, 0]) } } },
                ["low"] = new() { Length = 1, Bones = { ["bone"] = new() { Rotation = Keys([0, -40]) } } },
            },
        };
        var (skeleton, state) = Play(data, "high", loop: true);
        var bone = skeleton.FindBone("bone")!;
        Advance(skeleton, state, 0.5f);
        Assert.Equal(40, bone.LocalRotation); // the first clip takes the rig's pose at once

        state.SetAnimation(0, "low", loop: true);
        Advance(skeleton, state, 0.05f);
        // A quarter of the 0.2 s mix has passed: 40 + (-40 - 40) * 0.25 = 20.
        Assert.Equal(20, bone.LocalRotation, 3);
        // The new clip has no position keys, so the place eases back to the rig's 0: 8 * 0.75 = 6.
        Assert.Equal(6, bone.LocalPosition.X, 3);

        // Set again half way: the third mix starts from the blend on screen, not from either clip.
        state.SetAnimation(0, "high", loop: true).MixDuration = 0.1f;
        // Half of the 0.1 s mix leads from 20 to 40, hence 30; a mix that started from the low
        // clip's -40 would give 0.
        Advance(skeleton, state, 0.05f);
        Assert.Equal(30, bone.LocalRotation, 3);
        Advance(skeleton, state, 0.05f);
        Assert.Equal(40, bone.LocalRotation, 3);

        // An empty animation with no mix time drops the clip's pose at once, and the bone is back
        // at the rig's zeros.
        state.SetEmptyAnimation(0, 0);
        Advance(skeleton, state, 0.01f);
        Assert.Equal((0f, Vector2.Zero), (bone.LocalRotation, bone.LocalPosition));
    }

    /// <summary>
    /// Each case breaks one place of an otherwise sound rig. Keys are counted from 1 in the
    /// messages, so "key 2" is the second in its list. The texts are only the beginnings of the
    /// messages, as the assertion compares with StartsWith.
    /// </summary>
    [Theory]
    [InlineData("parent", "bone 'b' hangs from 'nobody', which is no bone.")]
    [InlineData("cycle", "bone 'a' hangs, through its parents, from itself.")]
    [InlineData("slot", "slot 's' hangs from 'nobody', which is no bone.")]
    [InlineData("clip bone", "clip 'c', bone 'nobody': there is no such bone.")]
    [InlineData("ease", "clip 'c', bone 'a', rotation, key 2: 'wobbly' is no ease")]
    [InlineData("order", "clip 'c', bone 'a', rotation, key 2: the keys must be in the order of their times")]
    [InlineData("shape", "clip 'c', bone 'a', position, key 1: a key is [time, x, y, ease]")]
    [InlineData("number", "clip 'c', bone 'a', rotation, key 1: 'ten' is not a number.")]
    [InlineData("colour", "clip 'c', slot 's', color, key 1: 'white' is not a colour")]
    [InlineData("skin", "skin 'w' is, through others, a silhouette of itself.")]
    [InlineData("start skin", "it starts in the skin 'nobody', which it does not have.")]
    public void A_mistake_in_a_rig_names_the_asset_and_where_it_lies(string mistake, string message)
    {
        // The mistake's name picks the faulty value at its one place, and the other places take
        // their valid branch. A new case therefore needs both its InlineData line and a branch
        // here; without the branch Check throws nothing and the test fails.
        var data = new SkeletonData
        {
            Name = "broken",
            Sheet = SheetPath,
            Skin = mistake == "start skin" ? "nobody" : null,
            Bones =
            {
                ["a"] = new() { Parent = mistake == "cycle" ? "b" : null },
                ["b"] = new() { Parent = mistake switch { "parent" => "nobody", "cycle" => "a", _ => "a" } },
            },
            Slots = { ["s"] = new() { Bone = mistake == "slot" ? "nobody" : "a" } },
            Skins = { ["w"] = new() { SilhouetteOf = mistake == "skin" ? "v" : null }, ["v"] = new() { SilhouetteOf = mistake == "skin" ? "w" : null } },
            Clips =
            {
                ["c"] = new()
                {
                    Bones =
                    {
                        [mistake == "clip bone" ? "nobody" : "a"] = new()
                        {
                            Rotation = mistake switch
                            {
                                "ease" => Keys([0, 0], [1, 10, "wobbly"]),
                                "order" => Keys([0.5, 0], [0.2, 10]),
                                "number" => Keys(["ten", 0]),
                                _ => Keys([0, 0]),
                            },
                            Position = mistake == "shape" ? Keys([0, 1]) : null,
                        },
                    },
                    Slots = { ["s"] = new() { Color = mistake == "colour" ? Keys([0, "white"]) : null } },
                },
            },
        };

        // Throws accepts exactly FormatException, not a type derived from it or another exception
        // such as one for a missing key.
        var error = Assert.Throws<FormatException>(data.Check);

        Assert.StartsWith("broken: " + message, error.Message);
    }
}
