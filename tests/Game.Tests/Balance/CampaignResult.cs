namespace Keldor.Game.Tests.Balance;

/// <summary>One whole campaign of the test player: what it did in each location and what the probes found.</summary>
/// <param name="Seed">The seed of the run.</param>
/// <param name="Locations">What happened in each location, in order.</param>
/// <param name="Probes">What the probes found at each location's win.</param>
/// <param name="RealSeconds">The real time the run took.</param>
public sealed record CampaignResult(int Seed, IReadOnlyList<LocationLog> Locations, IReadOnlyList<Probe> Probes, double RealSeconds)
{
    /// <summary>Plays one campaign with probes from an empty save, on a thread of its own.</summary>
    public static CampaignResult Play(int seed, double minutesPerLocation = 60) =>
        Task.Factory.StartNew(
            () =>
            {
                var watch = System.Diagnostics.Stopwatch.StartNew();
                using var campaign = new Campaign(seed);
                campaign.PlayToLastWin(minutesPerLocation, probe: true);
                return new CampaignResult(seed, campaign.Player.Locations, campaign.Probes, watch.Elapsed.TotalSeconds);
            },
            TaskCreationOptions.LongRunning).GetAwaiter().GetResult();
}
