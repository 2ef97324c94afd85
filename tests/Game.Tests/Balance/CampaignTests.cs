using Xunit.Abstractions;

namespace Keldor.Game.Tests.Balance;

public sealed class CampaignTests(ITestOutputHelper output)
{
    [Fact]
    public void The_test_player_wins_every_location_in_turn_from_an_empty_save_by_taps_alone_and_nothing_logs_an_error()
    {
        // The host steps frames as fast as it can, so an hour of play takes about two minutes; an error in the log
        // stops the player at once, and one left at the end fails the run when it is disposed.
        using var campaign = new Campaign(seed: 1);
        campaign.PlayToLastWin(minutesPerLocation: 60);

        foreach (var location in campaign.Player.Locations)
        {
            output.WriteLine($"{location.Name}: {location.Battles.Count} battles, {location.Minutes:F1} game minutes, {location.Purchases.Count} purchases");
        }

        Assert.Equal(Campaign.LocationNames, campaign.Player.Locations.Select(l => l.Name));
        Assert.All(campaign.Player.Locations, l => Assert.Equal([.. Enumerable.Repeat(false, l.Battles.Count - 1), true], l.Battles.Select(b => b.Won)));
        Assert.True(Campaign.LastWon);
    }
}
