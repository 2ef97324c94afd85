/*
 * Checks the two ways gold comes in without a battle: the mine's income during play and the
 * welcome-back offer for time away. Returning plays a first session, moves the fake clock forward
 * and opens a second session on the same save, so an absence of any length takes no real waiting.
 * The tests then compare gold with the location's revenue per minute.
 */
using Keldor.Game.Tests.Shell;
using Keldor.Platform.Kits;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Base;

public sealed class IncomeAndWelcomeBackTests : IDisposable
{
    private readonly TempFolder _save = new("keldor-income-tests");
    private readonly FakeTimeProvider _clock = new(GameWorld.Start);

    public void Dispose() => _save.Dispose();

    private ShippedGame Returning(bool mineBought, TimeSpan away)
    {
        // The first session must be disposed before the clock moves, so that the time counts as
        // absence and not as play.
        using (var first = new ShippedGame(_save.Path, _clock))
        {
            first.RunUntilBase();
            SaveManager.SetTutorialPhase(3);
            if (mineBought)
            {
                SaveManager.BuyBuilding(first.Buildings.PassiveIncomeBuilding.BuildingData);
            }
        }

        _clock.Advance(away);
        var game = new ShippedGame(_save.Path, _clock);
        game.RunUntilBase();
        return game;
    }

    [Fact]
    public void The_mine_pays_its_income_once_a_minute_of_play_while_it_is_owned()
    {
        // Ten seconds away is too short for a welcome-back offer, so only the mine can change the
        // gold.
        using var game = Returning(mineBought: true, TimeSpan.FromSeconds(10));
        var perMinute = PlayerData.Instance!.CurrentMultiverse!.GetMinuteRevenue();
        var start = PlayerData.Instance.Gold!.Amount;
        game.Host.FrameTime = TimeSpan.FromSeconds(0.5);

        // At half a second a frame, 110 frames are 55 seconds and pay nothing; 12 more make 61
        // seconds, just past the first payment and well short of a second.
        game.Host.Step(110);
        Assert.Equal(start, PlayerData.Instance.Gold.Amount);
        game.Host.Step(12);
        Assert.Equal(start + perMinute, PlayerData.Instance.Gold.Amount, 3);
    }

    [Fact]
    public void One_absence_is_paid_once_whatever_is_tapped_and_however_often_the_base_is_shown()
    {
        using var game = Returning(mineBought: false, TimeSpan.FromMinutes(45));
        var offered = PlayerData.Instance!.CurrentMultiverse!.GetMinuteRevenue() * 45;
        Assert.Equal("45m/3h", game.Buildings.WelcomeBackMenu.TimeText.Text);

        // The second tap of the pair must add nothing: the gold equals exactly one offer.
        game.Host.DoubleTap("Claim");
        game.Host.Step(20);
        Assert.Equal(offered, PlayerData.Instance.Gold!.Amount, 1);

        // Shown again (as after a battle) before the next absence: nothing is offered.
        game.Buildings.WelcomeBackMenu.TryShowPopUp();
        Assert.False(game.Buildings.WelcomeBackMenu.Panel.IsVisible);

        // A new absence may be claimed twice over, after its video.
        game.Host.Pause();
        // Here the absence falls within one session, between Pause and Resume, so the offer must
        // also come without a restart.
        _clock.Advance(TimeSpan.FromMinutes(30));
        game.Host.Resume();
        game.Host.Step(2);
        Assert.True(game.Buildings.WelcomeBackMenu.Panel.IsVisible);
        game.Host.Tap("Double");
        Assert.True(game.Host.RunUntil(() => PublisherKit.Of(game.Host.World).CurrentVideo is null, 30));
        game.Host.Step(20);
        // In all, 45 minutes paid once and 30 paid twice, which is 105 minutes of revenue.
        Assert.Equal(offered + (2 * PlayerData.Instance.CurrentMultiverse.GetMinuteRevenue() * 30), PlayerData.Instance.Gold.Amount, 1);
    }

    [Theory]
    [InlineData(59, "", 0)]
    [InlineData(61, "1m/3h", 61f / 60 / 180)]
    [InlineData(150 * 60, "2h/3h", 150f / 180)]
    [InlineData(10 * 60 * 60, "3h/3h", 1)]
    public void The_welcome_back_shows_the_time_away_against_the_three_hour_cap(int secondsAway, string text, float fill)
    {
        // The label drops the part unit while the bar keeps it: 150 minutes reads 2h but fills
        // 150/180, about 0.83. Ten hours is held at three, a full bar.
        using var game = Returning(mineBought: false, TimeSpan.FromSeconds(secondsAway));
        var menu = game.Buildings.WelcomeBackMenu;

        // An empty text stands for no pop-up at all, as at 59 seconds, one short of the first full
        // minute.
        Assert.Equal(text.Length > 0, menu.Panel.IsVisible);
        if (text.Length > 0)
        {
            Assert.Equal(text, menu.TimeText.Text);
            Assert.Equal(fill, menu.TimeSlider.FillAmount, 4);
        }
    }
}
