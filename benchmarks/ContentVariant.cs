using System.Globalization;
using System.Text.RegularExpressions;

namespace Keldor.Benchmarks;

/// <summary>
/// A copy of a content folder with a location's main balance numbers scaled, so that a variant is tried without
/// editing files: its enemies' health and damage (every enemy its waves name), and its waves' intervals and lengths.
/// The copy goes when the variant does.
/// </summary>
internal sealed partial class ContentVariant : IDisposable
{
    private ContentVariant(string folder) => Folder = folder;

    /// <summary>The copied content folder.</summary>
    public string Folder { get; }

    /// <summary>
    /// Copies the content folder and scales it: <paramref name="enemies"/> and <paramref name="waves"/> are lists
    /// such as <c>sunscar:4.5,frostpass:3</c> of a location's folder name and a factor.
    /// </summary>
    public static ContentVariant Make(string content, string? enemies, string? waves)
    {
        var folder = Path.Combine(Path.GetTempPath(), "keldor-variant-" + Guid.NewGuid().ToString("N"), "content");
        Copy(content, folder);
        foreach (var (location, factor) in Factors(enemies))
        {
            foreach (var enemy in Enemies(folder, location))
            {
                Scale(Path.Combine(folder, enemy + ".yaml"), HealthOrDamage(), factor);
            }
        }

        foreach (var (location, factor) in Factors(waves))
        {
            Scale(Level(folder, location), IntervalOrDuration(), factor);
        }

        return new ContentVariant(folder);
    }

    /// <summary>Removes the copy.</summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(Folder)!, recursive: true);

    private static IEnumerable<(string Location, float Factor)> Factors(string? list) =>
        (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(item =>
        {
            var parts = item.Split(':');
            return (parts[0], float.Parse(parts[1], CultureInfo.InvariantCulture));
        });

    private static string Level(string folder, string location) => Path.Combine(folder, "locations", location, "level.yaml");

    // The enemies of a location are those its waves draw from, whichever folder their files are in.
    private static IEnumerable<string> Enemies(string folder, string location) =>
        EnemyPath().Matches(File.ReadAllText(Level(folder, location))).Select(m => m.Value).Distinct();

    private static void Scale(string file, Regex numbers, float factor)
    {
        var text = numbers.Replace(File.ReadAllText(file), m =>
        {
            var value = float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) * factor;
            return m.Groups[1].Value + MathF.Round(value, 1).ToString(CultureInfo.InvariantCulture);
        });
        File.WriteAllText(file, text);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [GeneratedRegex(@"units/enemies/[\w/]+")]
    private static partial Regex EnemyPath();

    [GeneratedRegex(@"^((?:health|damage): )([\d.]+)", RegexOptions.Multiline)]
    private static partial Regex HealthOrDamage();

    [GeneratedRegex(@"((?:spawnInterval|waveDuration): )([\d.]+)")]
    private static partial Regex IntervalOrDuration();
}
