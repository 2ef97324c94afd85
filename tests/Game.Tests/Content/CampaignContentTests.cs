using Keldor.Game.Tests.Shell;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Content;

public sealed class CampaignContentTests
{
    // The waves of a broken level are refused only when its battle starts: here every shipped one is held to it now.
    [Fact]
    public void Every_location_of_the_campaign_has_a_playable_level_and_distinct_battle_numbers()
    {
        using var folder = new TempFolder("keldor-campaign-content");
        using var game = new ShippedGame(folder.Path, new FakeTimeProvider(GameWorld.Start));
        game.RunUntilBase();
        var campaign = PlayerData.Instance!.Multiverses;

        Assert.True(campaign.Count >= 2, "The campaign needs a second location to travel to.");
        foreach (var location in campaign)
        {
            Assert.True(location.LevelData is not null, $"{location.Name} has no level.");
            Assert.Empty(location.LevelData.GetProblems());
        }

        Assert.Equal(campaign.Count, campaign.Select(l => l.LevelIndex).Distinct().Count());
        Assert.Equal(campaign.Count, campaign.Select(l => l.GUID.ID).Distinct().Count());
        Assert.Empty(game.Host.Log.Errors);
    }
}
