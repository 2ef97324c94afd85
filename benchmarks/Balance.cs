using System.Globalization;
using Keldor.Game.Tests.Balance;

namespace Keldor.Benchmarks;

/// <summary>
/// Prints the balance table of the shipped campaign, played from an empty save by the test player over several seeds:
/// <c>dotnet run -c Release --project benchmarks -- balance [number of seeds] [details] [content=folder] [locations=n]</c>.
/// With "details" every battle and purchase is listed too; a content folder other than the shipped one lets variants of
/// the numbers be tried side by side, and a number of locations stops the campaign early.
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
        var table = BalanceTable.Measure(Enumerable.Range(1, seeds), content, locations);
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
