namespace Keldor.Game.Tests.Balance;

/// <summary>One whole campaign of the test player: what it did in each location and what the probes found.</summary>
/// <param name="Seed">The seed of the run.</param>
/// <param name="Locations">What happened in each location, in order.</param>
/// <param name="Probes">What the probes found at each location's win.</param>
/// <param name="RealSeconds">The real time the run took.</param>
public sealed record CampaignResult(int Seed, IReadOnlyList<LocationLog> Locations, IReadOnlyList<Probe> Probes, double RealSeconds)
{
    /// <summary>
    /// Plays one campaign with probes from an empty save, on a thread of its own: with the shipped content or the
    /// content in the given folder, and up to the given number of locations.
    /// </summary>
    public static CampaignResult Play(int seed, string? content = null, int locations = int.MaxValue) =>
        Task.Factory.StartNew(
            () =>
            {
                var watch = System.Diagnostics.Stopwatch.StartNew();
                using var campaign = new Campaign(seed, content);
                campaign.PlayToLastWin(60, probe: true, locations);
                return new CampaignResult(seed, campaign.Player.Locations, campaign.Probes, watch.Elapsed.TotalSeconds);
            },
            TaskCreationOptions.LongRunning).GetAwaiter().GetResult();
}
