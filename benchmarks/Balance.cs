using Keldor.Game.Tests.Balance;

namespace Keldor.Benchmarks;

/// <summary>
/// Prints the balance table of the shipped campaign, played from an empty save by the test player over several seeds:
/// <c>dotnet run -c Release --project benchmarks -- balance [number of seeds] [details]</c>; with "details" every battle and
/// purchase is listed too.
/// </summary>
internal static class Balance
{
    private const int _defaultSeeds = 5;

    /// <summary>Prints the table when the first argument asks for it; false when it does not.</summary>
    public static bool Run(string[] args)
    {
        // The first of the process's arguments is the program itself.
        if (args.Length < 2 || args[1] != "balance")
        {
            return false;
        }

        var seeds = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : _defaultSeeds;
        var table = BalanceTable.Measure(Enumerable.Range(1, seeds));
        if (args.Contains("details"))
        {
            Console.WriteLine(table.Details());
        }

        Console.WriteLine(table.Format());
        return true;
    }
}
