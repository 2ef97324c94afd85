using System.Globalization;
using Keldor.Game.Tests.Balance;
using Keldor.Platform.Content;

namespace Keldor.Benchmarks;

/// <summary>
/// Prints the balance table of the shipped campaign, played from an empty save by the test player over several seeds:
/// <c>dotnet run -c Release --project benchmarks -- balance [number of seeds] [details] [content=folder] [locations=n]
/// [enemies=location:factor,...] [waves=location:factor,...]</c>. With "details" every battle and purchase is listed too;
/// a content folder other than the shipped one lets variants of the numbers be tried side by side, a number of
/// locations stops the campaign early, and the factors scale a location's enemies or its waves' times in a copy.
/// </summary>
internal static class Balance
{
    private const int _defaultSeeds = 5;

    /// <summary>Prints the table when the first argument asks for it; false when it does not.</summary>
    public static bool Run(string[] args)
    {
        if (args.Length < 1 || args[0] != "balance")
        {
            return false;
        }

        var seeds = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var count) ? count : _defaultSeeds;
        var content = Option(args, "content");
        var locations = Option(args, "locations") is { } n ? int.Parse(n, CultureInfo.InvariantCulture) : int.MaxValue;
        var (enemies, waves) = (Option(args, "enemies"), Option(args, "waves"));
        using var variant = enemies is null && waves is null
            ? null
            : ContentVariant.Make(content ?? ContentLibrary.FindRoot() ?? throw new DirectoryNotFoundException("There is no content folder."), enemies, waves);
        var table = BalanceTable.Measure(Enumerable.Range(1, seeds), variant?.Folder ?? content, locations);
        if (args.Contains("details"))
        {
            Console.WriteLine(table.Details());
        }

        Console.WriteLine(table.Format());
        return true;
    }

    private static string? Option(string[] args, string name) =>
        args.FirstOrDefault(a => a.StartsWith(name + "=", StringComparison.Ordinal))?[(name.Length + 1)..];
}
