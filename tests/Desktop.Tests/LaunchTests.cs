/*
 * Starts the game while the test itself holds the save open, and checks that it refuses with one
 * line and a failing exit code. The data folder and the error stream are replaced for the test and
 * put back in Dispose.
 */
using Keldor.Platform.Storage;

namespace Keldor.Desktop.Tests;

// The save's folder comes from the environment and the message goes to the console, both shared by the whole process.
[Collection(SdlCollection.Name)]
public sealed class LaunchTests : IDisposable
{
    private readonly string _dataHome = Path.Combine(Path.GetTempPath(), "keldor-launch-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Null when the variable was not set; setting it back to null removes it again.
    /// </summary>
    private readonly string? _previousDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly TextWriter _previousErrors = Console.Error;

    public void Dispose()
    {
        Console.SetError(_previousErrors);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _previousDataHome);
        // The exclusive store is released at the end of the test method, so nothing holds the
        // folder by now.
        Directory.Delete(_dataHome, recursive: true);
    }

    [Fact]
    public void A_second_copy_on_the_same_save_says_so_in_one_line_and_fails()
    {
        // Must come before DefaultFolder is asked, so that both copies meet in this temporary
        // folder and not in a player's real save.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _dataHome);
        using var first = PreferenceStore.OpenExclusive(PreferenceStore.DefaultFolder(), _ => { });
        Assert.NotNull(first);
        var errors = new StringWriter();
        Console.SetError(errors);

        var code = Launch.Run();

        Assert.NotEqual(0, code);
        var line = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("Keldor is already running on this save; close the other copy first.", line);
    }
}
