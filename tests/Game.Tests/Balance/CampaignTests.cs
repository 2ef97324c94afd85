using System.Diagnostics;
using Xunit.Abstractions;

namespace Keldor.Game.Tests.Balance;

public sealed class CampaignTests(ITestOutputHelper output)
{
    [Fact]
    public void The_test_player_wins_every_location_from_an_empty_save_by_taps_alone()
    {
        var watch = Stopwatch.StartNew();
        using var campaign = new Campaign(seed: 1);
        campaign.PlayToLastWin(minutesPerLocation: 60);

        foreach (var location in campaign.Player.Locations)
        {
            output.WriteLine($"{location.Name}: {location.Battles.Count} battles, {location.Minutes:F1} min, {location.Purchases.Count} purchases, won {location.Won}");
            foreach (var b in location.Battles)
            {
                output.WriteLine($"  {(b.Won ? "won " : "lost")} {b.Seconds,6:F1}s coins {b.Coins,5} sent {string.Join(",", b.Sent.Select(s => $"{s.Key}:{s.Value}"))} castle {b.CastleDamage:F0}/{b.CastleHealth:F0} wall {b.WallDamage:F0} bought-after {b.PurchasesAfter}");
            }

            output.WriteLine("  " + string.Join(" ", location.Purchases.Select(p => $"{p.Building}{p.Level}:{p.Price}")));
        }

        output.WriteLine($"{watch.Elapsed.TotalSeconds:F1} s real for {campaign.Player.Seconds / 60:F1} game minutes");
        Assert.Equal(Campaign.LocationNames, campaign.Player.Locations.Select(l => l.Name));
        Assert.All(campaign.Player.Locations, l => Assert.True(l.Won));
    }
}
