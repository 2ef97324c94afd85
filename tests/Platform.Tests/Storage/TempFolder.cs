namespace Keldor.Platform.Tests.Storage;

/// <summary>A fresh folder for one test's preferences, removed with everything in it afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "keldor-tests", Guid.NewGuid().ToString("N"));

    public string this[string name] => System.IO.Path.Combine(Path, name);

    public string[] Files() =>
        [.. Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>Takes away or gives back the folder's write permission; on Windows it does nothing.</summary>
    public void SetWritable(bool writable)
    {
        if (!OperatingSystem.IsWindows())
        {
            var mode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
            File.SetUnixFileMode(Path, writable ? mode | UnixFileMode.UserWrite : mode);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            // A test may have left the folder unwritable.
            SetWritable(true);
            Directory.Delete(Path, recursive: true);
        }
    }
}
