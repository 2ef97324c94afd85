using System.Globalization;
using System.Text;

namespace Keldor.Game.Tests.Balance;

/// <summary>
/// The balance of the shipped campaign as the test player finds it over several seeds: a row per location, and the
/// targets of the design, each with its figure and whether it holds.
/// </summary>
public sealed class BalanceTable(IReadOnlyList<CampaignResult> runs)
{
    /// <summary>Minutes a location should take, so that five take an hour to two.</summary>
    public const double MinMinutes = 12;

    /// <summary>Minutes a location should take at most.</summary>
    public const double MaxMinutes = 24;

    private static readonly CultureInfo _text = CultureInfo.InvariantCulture;

    /// <summary>The campaigns measured.</summary>
    public IReadOnlyList<CampaignResult> Runs => runs;

    /// <summary>
    /// Plays a campaign for each seed, all at once, each on its own thread: with the shipped content or the content in
    /// the given folder, and up to the given number of locations.
    /// </summary>
    public static BalanceTable Measure(IEnumerable<int> seeds, string? content = null, int locations = int.MaxValue)
    {
        var tasks = seeds.Select(seed => Task.Run(() => CampaignResult.Play(seed, content, locations))).ToArray();
        return new BalanceTable([.. tasks.Select(t => t.GetAwaiter().GetResult())]);
    }

    /// <summary>The targets with their figures, in the order of the design.</summary>
    public IReadOnlyList<Check> Checks()
    {
        var locations = runs.SelectMany(r => r.Locations).ToList();
        var battles = locations.SelectMany(l => l.Battles).ToList();
        var lost = battles.Where(b => !b.Won).ToList();
        var totals = runs.Select(r => r.Locations.Sum(l => l.Minutes)).ToList();
        var first = runs.Select(r => r.Locations[0].Battles.Count).ToList();
        var paying = lost.Count(b => b.PurchasesAfter > 0);
        var probes = runs.SelectMany(r => r.Probes).ToList();
        var checks = new List<Check>
        {
            new($"a location takes {MinMinutes}-{MaxMinutes} min", $"{Range(locations.Select(l => l.Minutes))} min; campaign {Range(totals)} min over {runs[0].Locations.Count}",
                locations.TrueForAll(l => l.Minutes is >= MinMinutes and <= MaxMinutes)),
            new("the first location takes 4-7 battles", Range(first.Select(f => (double)f)), first.TrueForAll(f => f is >= 4 and <= 7)),
            new("no location takes over 15 battles", Range(locations.Select(l => (double)l.Battles.Count)), locations.TrueForAll(l => l.Battles.Count <= 15)),
            new("no battle lasts over 4 min", $"longest {battles.Max(b => b.Seconds) / 60:F1} min", battles.TrueForAll(b => b.Seconds <= 240)),
            new("nearly every lost battle pays for a purchase", $"{paying} of {lost.Count}", lost.Count == 0 || paying >= 0.9 * lost.Count),
            new("the first battle of each location is lost", $"{locations.Count(l => !l.Battles[0].Won)} of {locations.Count}", locations.TrueForAll(l => !l.Battles[0].Won)),
            new("sending no allies loses", $"{probes.Count(p => p.LostWithoutAllies)} of {probes.Count}", probes.TrueForAll(p => p.LostWithoutAllies)),
        };

        foreach (var kind in Enum.GetValues<BuildingKind>())
        {
            var helped = locations.Where(l => Helps(kind, l, runs.First(r => r.Locations.Contains(l)))).ToList();
            var bought = locations.Count(l => l.Purchases.Exists(p => p.Building == kind));
            checks.Add(new($"the {kind.ToString().ToLowerInvariant()} is worth its price", $"helps in {helped.Count} of {bought} bought", helped.Count > 0));
        }

        var away = runs.SelectMany(r => r.Locations.Zip(r.Probes, (l, p) => (Location: l, Probe: p))).ToList();
        var few = away.Select(a => a.Probe.OfflineGold / Median(a.Location.Purchases.Select(p => p.Price))).ToList();
        var share = away.Select(a => a.Probe.OfflineGold / a.Location.Spent).ToList();
        checks.Add(new("3 h away pay a few upgrades (2-6 of the location's middle price)", Range(few.Select(f => (double)f)), few.TrueForAll(f => f is >= 2 and <= 6)));
        checks.Add(new("3 h away pay under half of a location", $"{Range(share.Select(s => s * 100.0))} %", share.TrueForAll(s => s < 0.5f)));
        return checks;
    }

    /// <summary>The table: a row per location over every run, then the checks.</summary>
    public string Format()
    {
        var text = new StringBuilder();
        var seeds = string.Join(", ", runs.Select(r => r.Seed));
        text.AppendLine(_text, $"Balance over {runs.Count} seeds ({seeds})");
        text.AppendLine("| location | battles | won / lost | minutes (battle + base) | purchases | longest battle | most allies at once (eager) | lost, then bought | 3 h away |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|");
        var names = runs[0].Locations.Select(l => l.Name).ToList();
        foreach (var name in names)
        {
            var logs = runs.Select(r => r.Locations.First(l => l.Name == name)).ToList();
            var all = logs.SelectMany(l => l.Battles).ToList();
            var lost = all.Where(b => !b.Won).ToList();
            var probes = runs.Select(r => r.Probes.FirstOrDefault(p => p.Location == name)).ToList();
            var away = probes.Select(p => p?.OfflineGold ?? 0);
            var eager = probes.Max(p => p?.EagerAllies ?? 0);
            text.AppendLine(_text,
                $"| {name} | {Range(logs.Select(l => (double)l.Battles.Count))} | {all.Count(b => b.Won)} / {lost.Count} | {Mean(logs.Select(l => l.BattleSeconds / 60)):F1} + {Mean(logs.Select(l => l.BaseSeconds / 60)):F1} | {Mean(logs.Select(l => (double)l.Purchases.Count)):F0} for {Mean(logs.Select(l => (double)l.Spent)):F0} gold | {all.Max(b => b.Seconds) / 60:F1} min | {all.Max(b => b.MostAllies)} ({eager}) | {lost.Count(b => b.PurchasesAfter > 0)} of {lost.Count} | {Range(away.Select(a => (double)a))} gold |");
        }

        var totals = runs.Select(r => r.Locations.Sum(l => l.Minutes));
        text.AppendLine(_text, $"| campaign | {Range(runs.Select(r => (double)r.Locations.Sum(l => l.Battles.Count)))} | | {Range(totals)} | | | | | |");
        text.AppendLine();
        text.AppendLine("| check | figure | |");
        text.AppendLine("|---|---|---|");
        foreach (var check in Checks())
        {
            text.AppendLine(_text, $"| {check.Target} | {check.Figure} | {(check.Passes ? "pass" : "FAIL")} |");
        }

        text.AppendLine();
        text.AppendLine(_text, $"Real time per campaign: {Range(runs.Select(r => r.RealSeconds))} s");
        return text.ToString();
    }

    /// <summary>Every battle and purchase of every run, a line each, for tuning.</summary>
    public string Details()
    {
        var text = new StringBuilder();
        foreach (var run in runs)
        {
            text.AppendLine(_text, $"Seed {run.Seed}");
            foreach (var location in run.Locations)
            {
                text.AppendLine(_text, $"  {location.Name}: {location.Battles.Count} battles, {location.Minutes:F1} min, mine paid {location.MineIncome:F0}");
                var purchases = location.Purchases.ToLookup(p => p.Battles);
                for (var i = 0; i <= location.Battles.Count; i++)
                {
                    if (purchases[i].Any())
                    {
                        text.AppendLine(_text, $"    bought {string.Join(" ", purchases[i].Select(p => $"{p.Building}{p.Level}:{p.Price:F0}"))}");
                    }

                    if (i < location.Battles.Count)
                    {
                        var b = location.Battles[i];
                        var sent = string.Join(" ", b.Sent.Select(s => $"{s.Key}:{s.Value}"));
                        text.AppendLine(_text, $"    {(b.Won ? "won " : "lost")} {b.Seconds,5:F0} s, {b.Coins,5:F0} coins, food {b.FoodSpent:F0}, sent {sent}, castle {b.CastleDamage:F0}/{b.CastleHealth:F0}, wall {b.WallDamage:F0} ({b.WallRebuilds} rebuilt), {b.MostAllies} allies at most");
                    }
                }
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Whether the building was bought in the location and then helped: the farm's food was spent beyond what a farm of
    /// level 1 makes, the castle took more than a level-1 castle holds in a won battle, the wall took hits in a won
    /// battle, the building's allies fought in a won battle, or the mine paid back what it cost (at the base and in
    /// one three-hour absence).
    /// </summary>
    private static bool Helps(BuildingKind kind, LocationLog location, CampaignResult run)
    {
        var first = location.Purchases.FindIndex(p => p.Building == kind);
        if (first < 0)
        {
            return false;
        }

        var after = location.Battles.Skip(location.Purchases[first].Battles).ToList();
        var won = after.Where(b => b.Won).ToList();
        return kind switch
        {
            BuildingKind.Farm => after.Exists(b => b.FoodSpent > b.StartFood + (b.FirstLevelFoodRate * b.Seconds)),
            BuildingKind.Castle => won.Exists(b => b.CastleDamage > b.FirstLevelCastleHealth),
            BuildingKind.Wall => won.Exists(b => b.WallDamage > 0),
            BuildingKind.Mine => location.MineIncome + (run.Probes.FirstOrDefault(p => p.Location == location.Name)?.OfflineGold ?? 0)
                >= location.Purchases.Where(p => p.Building == kind).Sum(p => p.Price),
            _ => won.Exists(b => b.Fighting.GetValueOrDefault(kind) > 0),
        };
    }

    private static double Mean(IEnumerable<double> values) => values.DefaultIfEmpty(0).Average();

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 1 : sorted[sorted.Count / 2];
    }

    private static string Range(IEnumerable<double> values)
    {
        var list = values.ToList();
        if (list.Count == 0)
        {
            return "-";
        }

        var (min, max) = (list.Min(), list.Max());
        return Math.Abs(max - min) < 0.05 ? min.ToString("0.#", _text) : $"{min.ToString("0.#", _text)}-{max.ToString("0.#", _text)}";
    }

    /// <summary>A target of the design, its figure over the runs, and whether it holds.</summary>
    /// <param name="Target">What should hold.</param>
    /// <param name="Figure">What was measured.</param>
    /// <param name="Passes">Whether it holds.</param>
    public sealed record Check(string Target, string Figure, bool Passes);
}
