/*
 * Checks how skeleton animations behave inside a running world: their time, bones, shared rigs,
 * restarts, listeners and switching off. A test builds figures with SkeletonWorld, steps the world
 * by exact seconds and then reads a bone's rotation, so the expected angles follow from the clip's
 * keys. The idle clip turns the body at 20 degrees a second over its first half second, which
 * gives most of the numbers below. Disposing the world also fails a test that leaves an error in
 * its log.
 */
using System.Numerics;
using Keldor.Platform.Skeletons;

namespace Keldor.Platform.Tests.Skeletons;

public sealed class SkeletonAnimationTests : IDisposable
{
    private readonly SkeletonWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Needs an initialised figure whose rig has a bone named "body"; anything else ends in a null
    /// reference.
    /// </summary>
    private static float Turn(SkeletonAnimation animation) => animation.Skeleton!.FindBone("body")!.LocalRotation;

    [Fact]
    public void Each_skeleton_runs_at_its_own_time_scale_and_one_on_real_time_goes_on_while_the_world_stands_still()
    {
        var plain = _world.Figure(Rigs.Figure(), "idle");
        var fast = _world.Figure(Rigs.Figure(), "idle");
        fast.TimeScale = 2;
        var real = _world.Figure(Rigs.Figure(), "idle");
        real.UseUnscaledTime = true;

        // A tenth of a second gives 0.1 × 20 = 2 degrees; at time scale 2 the clip has run 0.2 s,
        // hence 4.
        _world.Step(0.1);
        Assert.Equal((2f, 4f, 2f), (Turn(plain), Turn(fast), Turn(real)), new Near());

        // With the clock's scale at 0 only the figure on unscaled time gains another 0.1 s, so it
        // alone moves from 2 to 4 degrees.
        _world.World.Clock.Scale = 0;
        _world.Step(0.1);
        Assert.Equal((2f, 4f, 4f), (Turn(plain), Turn(fast), Turn(real)), new Near());
        Assert.Equal(0.2f, real.AnimationState.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void A_bone_is_found_by_name_with_its_rotation_in_the_skeleton()
    {
        // The clip's key adds to the rotation in the rig: the body stands at 30 + 20 = 50, and the
        // projectile below it at 50 + 15 = 65.
        var data = new SkeletonData
        {
            Sheet = Rigs.SheetPath,
            Scale = 2,
            Bones =
            {
                ["body"] = new() { Rotation = 30 },
                ["projectile"] = new() { Parent = "body", Position = new Vector2(10, 0), Rotation = 15 },
            },
            Clips = { ["aim"] = new() { Bones = { ["body"] = new() { Rotation = Keys([0, 20]) } } } },
        };
        var animation = _world.Figure(data, "aim");

        var bone = animation.Skeleton!.FindBone("projectile")!;

        Assert.Equal(65, bone.Rotation, 3);
        Assert.Equal(15, bone.LocalRotation, 3);
        Assert.Equal("body", bone.Parent!.Name);
        var x = 20 * MathF.Cos(50 * MathF.PI / 180); // ten pixels along the body, at the rig's scale of 2
        Assert.Equal(x, bone.Position.X, 3);
        Assert.Null(animation.Skeleton.FindBone("sword"));
    }

    [Fact]
    public void Skeletons_of_one_rig_share_it_and_keep_their_own_poses()
    {
        var rig = Rigs.Figure();
        var first = _world.Figure(rig, "idle");
        var second = _world.Figure(rig, "wave", loop: false);
        second.SetSkin("worn");

        // Half a second in, idle has the body at 10 degrees while wave moves only the arm, so a
        // pose leaking between the two would show on either bone.
        _world.Step(0.25, 2);

        Assert.Equal(10, Turn(first), 3);
        Assert.Equal(0, Turn(second), 3);
        Assert.NotEqual(0, second.Skeleton!.FindBone("arm")!.LocalRotation);
        Assert.Equal(0, first.Skeleton!.FindBone("arm")!.LocalRotation);
        Assert.Equal(("basic", "worn"), (first.Skeleton.Skin.Name, second.Skeleton.Skin.Name));
        // Playing must not write to the shared rig, or skeletons made from it later would start in
        // a moved pose.
        Assert.Equal(0, rig.Bones["body"].Rotation);
        Assert.Equal(0, new Skeleton(rig).FindBone("body")!.LocalRotation);
    }

    [Fact]
    public void A_live_skeleton_takes_a_new_rig_when_initialised_again_and_keeps_its_listeners()
    {
        var animation = _world.Figure(Rigs.Figure(), "wave", loop: false);
        var completed = new List<string>();
        animation.AnimationState.Complete += entry => completed.Add(entry.Clip.Name);
        var tower = new SkeletonData
        {
            Name = "tower",
            Sheet = Rigs.SheetPath,
            Bones = { ["top"] = new() { Rotation = 90 } },
            Clips = { ["build"] = new() { Length = 0.5f } },
        };

        animation.SkeletonData = tower;
        animation.ClipName = "build";
        animation.Loop = false;
        Assert.NotNull(animation.Skeleton!.FindBone("arm")); // nothing changes until it is initialised
        // Without the forcing argument a skeleton that already exists is left alone, even though
        // its data has changed.
        animation.Initialize(false);
        Assert.NotNull(animation.Skeleton!.FindBone("arm"));

        animation.Initialize(true);
        Assert.Null(animation.Skeleton!.FindBone("arm"));
        Assert.Equal(90, animation.Skeleton.FindBone("top")!.Rotation, 3);
        Assert.Equal("build", animation.AnimationState.GetCurrent(0)!.Clip.Name);
        // Two frames make 0.6 s, past the 0.5 s of "build". The listener was added before the
        // restart, so hearing it shows that the subscription outlived the change of rig.
        _world.Step(0.3, 2);

        Assert.Equal(["build"], completed);
        Assert.Equal(0.5f, tower.FindClip("build")!.Length);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_other_skeletons_go_on()
    {
        var failing = _world.Figure(Rigs.Figure(), "wave", loop: false);
        failing.AnimationState.Complete += _ => throw new InvalidOperationException("boom");
        var other = _world.Figure(Rigs.Figure(), "idle");

        // One second completes the failing figure's wave and brings the other's looping idle back
        // round to 0.
        _world.Step(0.5, 2);

        Assert.Equal(0, Turn(other), 3);
        Assert.Single(_world.Errors, e => e.Message.Contains("boom", StringComparison.Ordinal));
        // The error was expected, and must be cleared because disposing the world asserts that
        // none is left.
        _world.Errors.Clear();
    }

    [Fact]
    public void A_skeleton_switched_off_stands_still_and_goes_on_when_switched_on()
    {
        var animation = _world.Figure(Rigs.Figure(), "idle");
        var service = SkeletonService.Of(_world.World);
        Assert.Equal(1, service.Count);

        animation.SceneObject.SetActive(false);
        _world.Step(0.25);
        Assert.Equal(0, service.Count);
        Assert.Equal(0, Turn(animation), 3);

        animation.SceneObject.SetActive(true);
        // Time spent switched off is not caught up: 0.25 s gives 5 degrees, where counting both
        // steps would give 10.
        _world.Step(0.25);
        Assert.Equal(5, Turn(animation), 3);
    }

    private static List<List<string?>> Keys(params object?[][] keys) => Rigs.Keys(keys);

    /// <summary>
    /// Compares the three angles at once with a tolerance of 0.001. The constant hash keeps the
    /// comparer's contract, since values that count as equal may differ in their bits.
    /// </summary>
    private sealed class Near : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f && MathF.Abs(a.Item3 - b.Item3) < 1e-3f;

        public int GetHashCode((float, float, float) value) => 0;
    }
}
