/*
 * Runs the shipped game headless from start-up to its base and checks what it saves, how travel
 * reloads the base, and how a rewarded video stops play and pays. Each test opens a ShippedGame on
 * the same folder and clock and waits in RunUntilBase before it touches the game's singletons.
 * What one run saves is there for the next run in that test, while each test case has a folder of
 * its own.
 */
using Keldor.Platform.Kits;
using Keldor.Platform.Scenes;
using Keldor.Platform.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Shell;

public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// The two location ids as the save holds them under "Multiverse": this one after a first
    /// start, the other after one travel.
    /// </summary>
    private const string _greenMeadow = "6a1f0c3e9b2d4e57a8c1f0e2d3b4a501";
    private const string _mistwood = "d41c7e2a9f3b4c68b1e05a7d93c26f10";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "keldor-shell-tests", Guid.NewGuid().ToString("N"));
    private readonly FakeTimeProvider _clock = new(GameWorld.Start);

    public void Dispose()
    {
        // Each test has disposed its games by now, so none still runs on the folder. A folder that
        // cannot be deleted for an IOException is left behind without failing the test.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void A_first_start_saves_the_location_gold_and_login_and_a_second_start_reads_them(string culture)
    {
        // German writes a decimal comma, so gold of 123.5 comes back unchanged only if saving and
        // reading agree on the format whatever the culture.
        using var _ = new CultureScope(culture);
        using (var first = new ShippedGame(_folder, _clock))
        {
            first.RunUntilBase();

            Assert.Equal(_greenMeadow, Preferences.GetString("Multiverse"));
            // The default of -1 tells a saved zero from a missing key, which would read as -1.
            Assert.Equal(0, Preferences.GetFloat("Currency_Gold", -1));
            Assert.True(Preferences.HasKey("LastLoginTime"));
            Assert.False(PassiveIncome.Instance!.OfflineEarnings.ShouldBeShown);
            Assert.Equal(1, Time.Scale);

            PlayerData.Instance!.AddMoney(123.5f);

            // Past the tutorial, whose next phase would top the gold up on the second start.
            SaveManager.SetTutorialPhase(3);
        }

        // The first run has been disposed, so the 42 minutes fall between its quit and the second
        // start and count as time away.
        _clock.Advance(TimeSpan.FromMinutes(42));
        using var second = new ShippedGame(_folder, _clock);
        second.RunUntilBase();

        Assert.Equal(_greenMeadow, PlayerData.Instance!.CurrentMultiverse!.GUID.ID);
        Assert.Equal(123.5f, PlayerData.Instance.Gold!.Amount);
        var away = PassiveIncome.Instance!.OfflineEarnings;
        Assert.True(away.ShouldBeShown);

        // The quit of the first run saved its own time, which the clock shows as the start; the text keeps whole seconds.
        Assert.Equal(42, away.TotalMinutes, 1);
    }

    // Frames of two seconds run both clips out while the reload still waits for its frames.
    [Theory]
    [InlineData("en-US", 1.0 / 60)]
    [InlineData("de-DE", 1.0 / 60)]
    [InlineData("en-US", 2.0)]
    public void Travel_reloads_the_base_behind_the_cover_empties_the_gold_and_shows_the_location(string culture, double frameSeconds)
    {
        using var _ = new CultureScope(culture);
        using var game = new ShippedGame(_folder, _clock);
        game.RunUntilBase();
        SaveManager.SetTutorialPhase(3);
        var progress = PlayerData.Instance!;
        progress.AddMoney(75);
        // Kept to compare by reference later: the reloaded base has the same path, so only a
        // different object proves that it was loaded anew.
        var oldBase = game.Host.World.FindScene(ShippedGame.BasePath);

        // As the base manager does: the first location travels to the second.
        progress.LoadNextGameplayLevel();
        SceneTransaction.Instance!.LoadNextScene();

        var sawOnlyTheFirstScene = false;
        // Set only after the base is up, so the frame length under test applies to the travel
        // alone.
        game.Host.FrameTime = TimeSpan.FromSeconds(frameSeconds);
        // The condition doubles as a probe: whenever it is evaluated with no base loaded, it
        // checks that the cover is shut and the pop-up hidden. It ends the run once the pop-up is
        // fully shown and the cover is gone.
        var opened = game.Host.RunUntil(() =>
        {
            if (!game.BaseIsLoaded)
            {
                sawOnlyTheFirstScene = true;
                Assert.True(game.Cover.Alpha >= 1, "The cover opened before the new base was there.");
                Assert.False(SceneTransaction.Instance.TransactionPopUp.IsVisible, "The pop-up showed before the new base was there.");
            }

            return game.PopUp.Alpha >= 1 && game.Cover.Alpha == 0;
        }, 20);

        // Back to short frames, so the pop-up's closing below is not run in steps of two seconds.
        game.Host.FrameTime = TimeSpan.FromSeconds(1.0 / 60);
        Assert.True(opened);
        // Without this, a reload whose gap was never observed would pass with the checks inside
        // the condition never made.
        Assert.True(sawOnlyTheFirstScene);
        var newBase = game.Host.World.FindScene(ShippedGame.BasePath);
        Assert.NotNull(newBase);
        Assert.NotSame(oldBase, newBase);
        Assert.Equal(0, progress.Gold!.Amount);
        Assert.Equal(0, Preferences.GetFloat("Currency_Gold", -1));
        Assert.Equal(_mistwood, Preferences.GetString("Multiverse"));
        Assert.Same(progress.CurrentMultiverse!.TransactionSprite, SceneTransaction.Instance.TransactionImage.Sprite);
        // Two missing sprites would also count as the same, so the sprite must exist as well.
        Assert.NotNull(SceneTransaction.Instance.TransactionImage.Sprite);
        Assert.Equal(1, Time.Scale);

        game.Host.Tap("Close");
        Assert.True(game.Host.RunUntil(() => game.PopUp.Alpha == 0, 1));
        Assert.False(game.PopUp.BlocksRaycasts);
    }

    [Theory]
    [InlineData(SceneManager.DoubleGoldRewardsPlacement, 1f, true, 0, 1, 1f)]
    [InlineData(SceneManager.DoubleGoldRewardsPlacement, 1f, false, 0, 0, 1f)]
    [InlineData(SceneManager.DoubleFoodRewardsPlacement, 2f, true, 1, 0, 2f)]
    [InlineData("level_complete", 0.5f, true, 0, 0, 0.5f)]
    public void A_rewarded_video_pauses_play_and_pays_only_when_watched(string placement, float scale, bool watch, int food, int gold, float after)
    {
        using var _ = new CultureScope("de-DE");
        using var game = new ShippedGame(_folder, _clock);
        game.RunUntilBase();
        var scenes = SceneManager.Instance!;
        var (foodPaid, goldPaid) = (0, 0);
        // Both events are counted whatever the placement, so a payment of the wrong kind shows up
        // too. "level_complete" expects neither, even when watched to the end.
        scenes.DoubleFoodRewards += () => foodPaid++;
        scenes.DoubleGoldRewards += () => goldPaid++;
        Time.Scale = scale;

        Assert.True(PublisherKit.Of(game.Host.World).ShowRewardedVideo(placement));
        // No frame has run since the call, so play must stop at once and not on the next step.
        Assert.Equal(0, Time.Scale);
        if (watch)
        {
            game.Host.Advance(TimeSpan.FromSeconds(6));
        }
        else
        {
            game.Host.Step();
            game.Host.Tap("RewardedVideoClose");
        }

        Assert.Null(PublisherKit.Of(game.Host.World).CurrentVideo);
        Assert.Equal((food, gold), (foodPaid, goldPaid));
        Assert.Equal(after, Time.Scale);
        // This value does not go below 1, unlike the restored scale: after play at 0.5 the scale
        // is 0.5 again but this reads 1, and after play at 2 both read 2.
        Assert.Equal(MathF.Max(scale, 1), scenes.CurrentTimeScale);
        Assert.Contains(game.Host.Log.Records, r => r.Message == "Rewarded Video Ad Closed");
        // Logged exactly once for a watched video, including one that pays neither gold nor food,
        // and not at all for one closed early.
        Assert.Equal(watch ? 1 : 0, game.Host.Log.Records.Count(r => r.Message == $"OnBrisvaneHalcyraReady, placement name: {placement} special"));
    }
}
