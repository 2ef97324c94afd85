using System.Diagnostics;

namespace Keldor.Benchmarks;

/// <summary>
/// This program started again in one of its child modes, with a save folder of its own, so that a measure can time a
/// launch or read a whole process's memory and processor time. The child talks in lines on its standard output.
/// </summary>
internal sealed class Child : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "keldor-bench-" + Guid.NewGuid().ToString("N"));

    private Child(string mode)
    {
        var start = new ProcessStartInfo(ShippedProgram(), mode)
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["XDG_DATA_HOME"] = _data;

        // The child is the game as it ships, whose methods are compiled in tiers; this program's own measuring
        // loops are compiled once, fully, which at start-up would compile all of the game at its slowest.
        start.Environment["DOTNET_TieredCompilation"] = "1";
        Watch = Stopwatch.StartNew();
        Process = Process.Start(start)!;
        Process.ErrorDataReceived += (_, e) => { };
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    /// <summary>Started with the process.</summary>
    public Stopwatch Watch { get; }

    public static Child Start(string mode) => new(mode);

    // This program beside the game's assemblies as they ship (laid out by the build in Release), else this very one.
    private static string ShippedProgram()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "shipped", Path.GetFileName(Environment.ProcessPath!));
        return File.Exists(shipped) ? shipped : Environment.ProcessPath!;
    }

    /// <summary>The child's next line, or throws when it ends or keeps silent past the timeout.</summary>
    public string ReadLine(double timeoutSeconds = 120)
    {
        var line = Process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(timeoutSeconds)) || line.Result is null)
        {
            throw new InvalidOperationException($"The child '{Process.StartInfo.Arguments}' said nothing more.");
        }

        return line.Result;
    }

    /// <summary>Reads lines until one starts with the given word, and returns the rest of it.</summary>
    public string Expect(string word, double timeoutSeconds = 120)
    {
        while (true)
        {
            var line = ReadLine(timeoutSeconds);
            if (line.StartsWith(word + " ", StringComparison.Ordinal) || line == word)
            {
                return line[word.Length..].Trim();
            }
        }
    }

    public void Tell(string line)
    {
        Process.StandardInput.WriteLine(line);
        Process.StandardInput.Flush();
    }

    public void Dispose()
    {
        if (!Process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            Process.Kill();
        }

        Process.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
