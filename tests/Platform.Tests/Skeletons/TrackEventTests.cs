/*
 * Checks the order of a track's events and what a track holds when it is emptied or misused. The
 * tests drive an AnimationState directly, without a world: Update moves time on and Apply poses
 * the skeleton.
 */
using Keldor.Platform.Skeletons;

namespace Keldor.Platform.Tests.Skeletons;

public sealed class TrackEventTests
{
    [Fact]
    public void A_complete_listener_can_set_the_next_clip_without_running_inside_another_or_skipping_one()
    {
        var data = Rigs.Figure();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        var heard = new List<string>();
        var frame = 0;
        var depth = 0;
        var deepest = 0;
        // Notes the call and how deep it is nested. Each listener that calls it must lower depth
        // again as its last act, after any SetAnimation, so that an event raised from inside a
        // listener would be seen at depth 2.
        void Hear(string what)
        {
            deepest = Math.Max(deepest, ++depth);
            heard.Add($"{frame} {what}");
        }

        state.Start += entry =>
        {
            Hear("start " + entry.Clip.Name);
            depth--;
        };
        state.Complete += entry =>
        {
            Hear("complete " + entry.Clip.Name);
            switch (entry.Clip.Name)
            {
                // Each ending sets the next clip; idle has no case, so the chain stops there.
                case "wave":
                    state.SetAnimation(0, "die", loop: false);
                    break;
                case "die":
                    state.SetAnimation(0, "idle", loop: true);
                    break;
            }

            depth--;
        };
        // A second listener must still hear about the clip that ended, although the first has
        // already replaced it on the track, and before the new clip's start is told.
        state.Complete += entry => heard.Add($"{frame} also {entry.Clip.Name}");

        state.SetAnimation(0, "wave", loop: false);
        // The listeners capture the loop variable, so each line heard carries the number of the
        // frame it came in.
        for (frame = 1; frame <= 12; frame++)
        {
            state.Update(0.25f);
            state.Apply(skeleton);
        }

        // "wave" (0.8 s) ends in frame 4, "die" (0.6 s) set then ends three frames later, "idle" (1 s) after four more.
        Assert.Equal(
            ["0 start wave", "4 complete wave", "4 also wave", "4 start die", "7 complete die", "7 also die", "7 start idle", "11 complete idle", "11 also idle"],
            heard);
        Assert.Equal(1, deepest);
    }

    [Fact]
    public void The_empty_clip_and_a_cleared_track_hold_no_clip_and_track_0_is_the_only_one()
    {
        var data = Rigs.Figure();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "wave", false);
        state.Update(0.4f);
        state.Apply(skeleton);
        var raised = skeleton.FindBone("arm")!.LocalRotation;

        state.ClearTrack(0);
        state.Update(0.4f);
        state.Apply(skeleton);

        Assert.Null(state.GetCurrent(0));
        Assert.Equal(raised, skeleton.FindBone("arm")!.LocalRotation); // the pose stays as it was
        Assert.Equal(Clip.Empty, state.SetEmptyAnimation(0, 0).Clip);
        Assert.Throws<ArgumentOutOfRangeException>(() => state.SetAnimation(1, "idle", true));
        Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "fly", true));
        // The name matches but the clip belongs to another rig object, and is refused; the same
        // clip from the state's own data is taken below.
        Assert.Throws<ArgumentException>(() => state.SetAnimation(0, Rigs.Figure().FindClip("idle")!, true));
        Assert.Equal("idle", state.SetAnimation(0, data.FindClip("idle")!, true).Clip.Name);
    }
}
