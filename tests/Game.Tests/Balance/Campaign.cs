using Keldor.Platform.Hosting;
using Keldor.Platform.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Balance;

/// <summary>
/// A headless run of the shipped game from an empty save, played by a <see cref="TestPlayer"/>, with the seed of its
/// random numbers given. The save lives in a folder of its own, which goes when the campaign does.
/// </summary>
public sealed class Campaign : IDisposable
{
    private static readonly TimeSpan _away = TimeSpan.FromHours(3);

    private readonly TempFolder _save = new("keldor-campaign");
    private readonly List<Probe> _probes = [];

    private readonly string? _content;

    /// <summary>Starts the game on an empty save, with the shipped content or the content in the given folder.</summary>
    public Campaign(int seed, string? content = null)
    {
        Seed = seed;
        _content = content;
        Host = Start(_save.Path, new FakeTimeProvider(GameWorld.Start), seed, content);
        Player = new TestPlayer(Host);
    }

    /// <summary>The seed of the run.</summary>
    public int Seed { get; }

    /// <summary>The running game.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The player.</summary>
    public TestPlayer Player { get; }

    /// <summary>What the probes found at each location's win, in order.</summary>
    public IReadOnlyList<Probe> Probes => _probes;

    /// <summary>Whether the campaign's last location has been won.</summary>
    public static bool LastWon =>
        PlayerData.Instance is { CurrentMultiverse: { } current } player
        && player.Multiverses.Count > 0
        && current == player.Multiverses[^1]
        && player.IsWin;

    /// <summary>The names of the campaign's locations, in travel order.</summary>
    public static IReadOnlyList<string> LocationNames => [.. PlayerData.Instance!.Multiverses.Select(m => m.Name)];

    /// <summary>
    /// Plays until the last location is won and its coins are collected, or as many locations as given, giving each
    /// location the game minutes given. With probes, each won location's save is also played on a copy, away from the
    /// campaign: three hours later, with no ally sent, and then with
    /// an ally sent whenever the food covers one.
    /// </summary>
    public void PlayToLastWin(double minutesPerLocation, bool probe = false, int locations = int.MaxValue)
    {
        for (var won = 1; ; won++)
        {
            Player.PlayUntil(() => Player.AtBase && TestPlayer.LocationWon, minutesPerLocation);
            if (probe)
            {
                Host.Step();
                _probes.Add(RunProbe(Player.Locations[^1].Name));
            }

            if (LastWon || won >= locations)
            {
                return;
            }

            var current = PlayerData.Instance!.CurrentMultiverse;
            Player.PlayUntil(() => PlayerData.Instance!.CurrentMultiverse != current, 1);
        }
    }

    /// <summary>Ends the run, failing if the log holds an error.</summary>
    public void Dispose()
    {
        Host.Dispose();
        _save.Dispose();
    }

    // A copy of the save, opened three hours after it was left on a thread of its own, so that its world is apart.
    private Probe RunProbe(string location)
    {
        using var copy = new TempFolder("keldor-probe");
        Directory.CreateDirectory(copy.Path);
        File.Copy(Path.Combine(_save.Path, PreferenceStore.FileName), Path.Combine(copy.Path, PreferenceStore.FileName));
        var (seed, content) = (Seed, _content);
        return Task.Run(() =>
        {
            using var host = Start(copy.Path, new FakeTimeProvider(GameWorld.Start + _away), seed, content);
            var player = new TestPlayer(host) { SendsAllies = false, Travels = false, Buys = false };
            player.PlayUntil(() => player.Locations.Count > 0 && player.Locations[^1].Battles.Count == 1 && player.AtBase, 10);
            player.SendsAllies = true;
            player.Eager = true;
            player.PlayUntil(() => player.Locations[^1].Battles.Count == 2 && player.AtBase, 10);
            var battles = player.Locations[^1].Battles;
            return new Probe(location, player.OfflineClaimed, !battles[0].Won, battles[1].MostAllies);
        }).GetAwaiter().GetResult();
    }

    private static HeadlessHost Start(string folder, FakeTimeProvider clock, int seed, string? content) => new(new HeadlessOptions
    {
        ContentRoot = content,
        PreferencesFolder = folder,
        Clock = clock,
        Seed = seed,
        Assemblies = [typeof(PlayerData).Assembly, typeof(global::Core.GUID).Assembly],
    });
}
