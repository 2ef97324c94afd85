/*
 * Checks how PassiveIncome measures the time a player was away, on a game clock that moves only
 * when a test advances it. The last login is stored as text in the current culture, so the culture
 * in force when it is written and read matters. The usual path is to store a login time, start the
 * component for one frame, then look at its OfflineEarnings and at what was stored in turn. Later
 * tests take the same component through pause, resume and quit.
 */
using System.Globalization;
using Keldor.Platform.Scenes;
using Keldor.Platform.Storage;

namespace Keldor.Game.Tests.Progression;

public sealed class PassiveIncomeTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// More than a minute is needed: exactly 60 seconds shows nothing and leaves the figures at
    /// zero, while 61 gives 61 / 60 minutes. Five hours, and three hours and one second, both come
    /// out as 180 minutes.
    /// </summary>
    [Theory]
    [InlineData("en-US", 30, false, 0)]
    [InlineData("en-US", 60, false, 0)]
    [InlineData("en-US", 61, true, 61.0 / 60)]
    [InlineData("en-US", 5 * 3600, true, 180)]
    [InlineData("de-DE", 61, true, 61.0 / 60)]
    [InlineData("de-DE", 7200, true, 120)]
    [InlineData("", 3 * 3600 + 1, true, 180)]
    public void The_time_away_is_read_from_the_stored_text_and_capped_at_three_hours(string culture, int secondsAway, bool shown, double minutes)
    {
        // Opened before the time is stored, because the text is written and read back in this
        // culture.
        using var _ = new CultureScope(culture);
        StoreLastLogin(GameWorld.Start.UtcDateTime.AddSeconds(-secondsAway));

        var offline = StartOffline();

        Assert.Equal(shown, offline.OfflineEarnings.ShouldBeShown);
        Assert.Equal(minutes, offline.OfflineEarnings.TotalMinutes, 3);
        Assert.Equal(shown ? TimeSpan.FromSeconds(Math.Min(secondsAway, 3 * 3600)) : TimeSpan.Zero, offline.OfflineEarnings.TimeSinceLastLogin);
        // The old time has been used for the measurement by now, and the start has replaced it
        // with the present one.
        Assert.Equal(GameWorld.Start.UtcDateTime.ToString("G", CultureInfo.CurrentCulture), Preferences.GetString("LastLoginTime"));
    }

    [Fact]
    public void A_first_run_counts_no_time_away_and_stores_now()
    {
        var offline = StartOffline();

        Assert.False(offline.OfflineEarnings.ShouldBeShown);
        Assert.Equal(GameWorld.Start.UtcDateTime, SaveManager.GetLastLoginTime());
    }

    [Fact]
    public void An_unreadable_stored_time_counts_no_time_away_with_a_warning()
    {
        // The German text puts the day first. Read as en-US, 14 would be the month, so parsing
        // fails; a day up to 12 would be read as a wrong date instead.
        using (new CultureScope("de-DE"))
        {
            StoreLastLogin(GameWorld.Start.UtcDateTime.AddHours(-2));
        }

        using var _ = new CultureScope("en-US");
        var offline = StartOffline();

        Assert.False(offline.OfflineEarnings.ShouldBeShown);
        Assert.Single(_game.Messages(LogLevel.Warning), m => m.StartsWith("The last login time \"14.03.2025 07:30:00\" cannot be read", StringComparison.Ordinal));
        Assert.Equal(GameWorld.Start.UtcDateTime.ToString("G", CultureInfo.CurrentCulture), Preferences.GetString("LastLoginTime"));
    }

    [Fact]
    public void A_stored_time_in_the_future_shows_nothing_and_keeps_the_last_figures()
    {
        // The start measures two minutes. The later call, given a time one hour ahead, only turns
        // the display off and leaves those two minutes in place.
        StoreLastLogin(GameWorld.Start.UtcDateTime.AddMinutes(-2));
        var offline = StartOffline();

        offline.CalculateOfflineEarnings(GameWorld.Start.UtcDateTime.AddHours(1));

        Assert.False(offline.OfflineEarnings.ShouldBeShown);
        Assert.Equal(TimeSpan.FromMinutes(2), offline.OfflineEarnings.TimeSinceLastLogin);
        Assert.Equal(2, offline.OfflineEarnings.TotalMinutes, 4);
    }

    [Fact]
    public void Coming_back_measures_from_going_to_the_background_and_stores_nothing_new()
    {
        StoreLastLogin(GameWorld.Start.UtcDateTime.AddHours(-1));
        var offline = StartOffline();
        // Going to the background at minute 30 stores that moment and coming back at minute 40
        // measures from it, hence 10 minutes. The stored time stays at minute 30.
        _game.Clock.Advance(TimeSpan.FromMinutes(30));

        _game.World.Pause();
        _game.Clock.Advance(TimeSpan.FromMinutes(10));
        _game.World.Resume();

        Assert.True(offline.OfflineEarnings.ShouldBeShown);
        Assert.Equal(10, offline.OfflineEarnings.TotalMinutes, 4);
        Assert.Equal(GameWorld.Start.UtcDateTime.AddMinutes(30), SaveManager.GetLastLoginTime());
    }

    [Fact]
    public void Quitting_stores_now_and_the_manager_can_still_be_found()
    {
        var offline = StartOffline();
        PassiveIncome? foundAtQuit = null;
        // Looks the manager up from inside the quit itself, the moment at which other components
        // may still need it.
        _game.Add<QuitWitness>().Found = () => foundAtQuit = PassiveIncome.Instance;
        _game.Clock.Advance(TimeSpan.FromMinutes(7));

        _game.World.Quit();

        Assert.Same(offline, foundAtQuit);
        Assert.Equal(GameWorld.Start.UtcDateTime.AddMinutes(7), SaveManager.GetLastLoginTime());
    }

    /// <summary>
    /// Writes the key directly in the same "G" format that the component uses, so a test can choose
    /// any time, not just the present.
    /// </summary>
    private static void StoreLastLogin(DateTime utc) =>
        Preferences.SetString("LastLoginTime", utc.ToString("G", CultureInfo.CurrentCulture));

    private PassiveIncome StartOffline()
    {
        var offline = _game.Add<PassiveIncome>("Offline");
        _game.Frame();
        return offline;
    }

    /// <summary>
    /// Runs a given action when the world quits, so a test can observe the state at that point.
    /// </summary>
    private sealed class QuitWitness : Component
    {
        public Action Found { get; set; } = () => { };

        protected override void OnQuit() => Found();
    }
}
