namespace Keldor.Game.Tests;

/// <summary>A folder of its own under the system's temporary folder, for one test's save; removed afterwards.</summary>
internal sealed class TempFolder(string kind) : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), kind, Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Nothing was saved there, or something still holds it: a leftover temporary folder harms nobody.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
