/*
 * Exercises the publisher kit from start-up through rewarded videos to level notices, in a
 * headless host without a window. Most tests start from KitRun, which has already initialised the
 * kit and stepped to the frame where it is ready, and which records the opened, closed and reward
 * callbacks in order. KitRun also sets the time scale to 0 when a video opens, so a video that
 * finishes here has run in real time. A video lasts 5 seconds, and the times advanced in the tests
 * are chosen around that length.
 */
using Keldor.Platform.Hosting;
using Keldor.Platform.Interface;
using Keldor.Platform.Kits;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tests.Graphics;

namespace Keldor.Platform.Tests.Kits;

public sealed class PublisherKitTests
{
    [Fact]
    public void The_kit_reports_ready_once_on_the_game_thread_in_a_later_frame()
    {
        using var host = new HeadlessHost();
        host.Step();
        var kit = PublisherKit.Of(host.World);
        var heard = new List<(int Frame, int Thread)>();
        // Records the frame and the thread of each call, so that the number, the timing and the
        // thread of the notices can all be checked.
        kit.Ready += () => heard.Add((Time.FrameCount, Environment.CurrentManagedThreadId));

        kit.Initialize(null);
        var frame = Time.FrameCount;
        Assert.False(kit.IsReady);
        // A request made before the kit is ready is refused with false and does not throw.
        Assert.False(kit.ShowRewardedVideo("Level_Start"));
        // Ready is due in the first of these frames, and the other two would show a repeat.
        host.Step(3);
        kit.Initialize();

        var (readyFrame, thread) = Assert.Single(heard);
        Assert.Equal(frame + 1, readyFrame);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.True(kit.IsReady);
        Assert.Same(kit, PublisherKit.Current);
    }

    [Fact]
    public void A_video_watched_to_the_end_opens_closes_and_then_pays_for_its_placement()
    {
        using var run = new KitRun();

        Assert.True(run.Kit.ShowRewardedVideo("Level_Complete"));
        // Stops just short of the 5 seconds, while the video is still open and no other can be
        // asked for.
        run.Host.Advance(TimeSpan.FromSeconds(4.9));
        Assert.Equal(["opened RewardedVideo"], run.Heard);
        Assert.False(run.Kit.IsRewardedVideoAvailable);

        // The total is now 5.1 seconds, past the end. The close must be heard before the reward.
        run.Host.Advance(TimeSpan.FromSeconds(0.2));
        run.Host.Step();

        Assert.Equal(["opened RewardedVideo", "closed RewardedVideo", "reward Level_Complete"], run.Heard);
        Assert.Null(run.Kit.CurrentVideo);
        Assert.True(run.Kit.IsRewardedVideoAvailable);
        Assert.DoesNotContain(run.Host.Runtime.Interface.Canvases, c => c.Name == "RewardedVideo");
    }

    [Fact]
    public void A_video_left_early_closes_without_a_reward()
    {
        using var run = new KitRun();
        run.Kit.ShowRewardedVideo("Level_Start");
        run.Host.Advance(TimeSpan.FromSeconds(1));

        run.Host.Tap(RewardedVideo.CloseControlName);
        // Runs well past the full length, so a reward still pending from the closed video would be
        // heard.
        run.Host.Advance(TimeSpan.FromSeconds(6));

        Assert.Equal(["opened RewardedVideo", "closed RewardedVideo"], run.Heard);
        Assert.Null(run.Kit.CurrentVideo);
    }

    [Fact]
    public void A_second_request_while_a_video_shows_is_refused_and_logged()
    {
        using var run = new KitRun();
        run.Kit.ShowRewardedVideo("Level_Start");
        var request = new SceneObject("DoubleCoins").AddComponent<RewardedVideoRequest>();
        request.Placement = "Level_Complete";

        Assert.False(run.Kit.ShowRewardedVideo("Level_Complete"));
        request.Show();
        Assert.False(request.IsAvailable);

        Assert.Equal(["opened RewardedVideo"], run.Heard);
        Assert.Equal("Level_Start", run.Kit.CurrentVideo!.Placement.Name);
        // The direct call and the component's call are each refused with one warning that names
        // the placement, which makes two.
        Assert.Equal(2, run.Warnings.Count(w => w.Contains("\"Level_Complete\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_countdown_runs_in_real_time_while_the_game_is_stopped()
    {
        using var run = new KitRun();
        run.Kit.ShowRewardedVideo("Level_Start");
        // One frame lets the video show its first countdown text before it is read.
        run.Host.Step();
        var countdown = Countdown(run.Host);
        Assert.Equal(0, Time.Scale);
        Assert.Equal("5", countdown.Text);

        run.Host.Advance(TimeSpan.FromSeconds(2.5));

        // The text rounds up: with about 2.5 seconds left it shows 3.
        Assert.Equal("3", countdown.Text);
        Assert.InRange(run.Kit.CurrentVideo!.Remaining, 2.3f, 2.6f);
        var watched = new InterfaceTester(run.Host.Runtime.Interface).Find("ProgressFill").SceneObject.GetComponent<Image>()!;
        Assert.Equal(ImageType.Filled, watched.Type);
        // The bar fills with the time watched: 2.5 of 5 seconds is about one half.
        Assert.InRange(watched.FillAmount, 0.45f, 0.55f);
        var frame = run.Host.Capture();
        Samples.Save(frame, "rewarded-video");

        // The panel is dark, and the close control in the corner is lighter than the panel behind it.
        var panel = frame.GetPixel(20, 480);
        // The picture is 540 wide. The control's corner is 28 in from the right and the top, and 3
        // more lands on its rim, at (509, 31).
        var rim = frame.GetPixel(540 - 28 - 3, 28 + 3);
        Assert.True(panel.R + panel.G + panel.B < 0.4f, $"panel {panel}");
        Assert.True(rim.R + rim.G + rim.B > 1.2f, $"close rim {rim}");
    }

    [Fact]
    public void A_request_component_asks_for_its_own_placement()
    {
        using var run = new KitRun();
        var target = new SceneObject("FoodForAd");
        var request = target.AddComponent<RewardedVideoRequest>();
        request.Placement = "Level_Start";
        var button = target.AddComponent<RectTransform>().SceneObject.AddComponent<Button>();
        // Only the listener links the button to the video, so the test can invoke the click
        // without a pointer.
        button.OnClick.AddListener(request.Show);

        button.OnClick.Invoke();

        Assert.Equal("Level_Start", run.Kit.CurrentVideo?.Placement.Name);
    }

    [Fact]
    public void Level_notices_go_to_the_log_and_call_back_once_noted()
    {
        using var run = new KitRun();
        var called = 0;

        run.Kit.NotifyLevelStarted(LevelType.Regular, 3L, null, "");
        run.Kit.NotifyLevelCompleted(LevelType.Regular, 3L, () => called++, "");
        // The level number is above the largest int, 2,147,483,647, so it must stay a long all the
        // way to the log. A tag that is not empty follows in brackets.
        run.Kit.NotifyLevelFailed(LevelType.Regular, 4_000_000_000L, null, "boss");

        var lines = run.Host.Log.Messages(LogLevel.Information).Where(m => m.StartsWith("Level ", StringComparison.Ordinal));
        Assert.Equal(["Level started: Regular level 3", "Level completed: Regular level 3", "Level failed: Regular level 4000000000 (boss)"], lines);
        // The callback has run by now although no frame was stepped.
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear()
    {
        using var run = new KitRun();
        run.Host.ExpectError("listener broke");
        run.Kit.AdClosed += _ => throw new InvalidOperationException("listener broke");
        run.Kit.ShowRewardedVideo("Level_Start");

        run.Host.Advance(TimeSpan.FromSeconds(5.2));

        // The reward is raised after the listener that throws, so its presence shows that the
        // exception did not stop the kit's sequence.
        Assert.Equal(["opened RewardedVideo", "closed RewardedVideo", "reward Level_Start"], run.Heard);
        Assert.Single(run.Host.Log.Errors);
    }

    private static Label Countdown(HeadlessHost host) =>
        new InterfaceTester(host.Runtime.Interface).Find("Countdown").SceneObject.GetComponent<Label>()!;
}
