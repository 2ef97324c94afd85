namespace Keldor.Platform.Storage;

/// <summary>An exclusive hold on a folder: a lock file kept open that no other handle may share.</summary>
internal sealed class FolderLock : IDisposable
{
    private const string _fileName = "preferences.lock";

    private readonly FileStream _file;

    private FolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock; null when another holder has it, an exception when the lock file fails.</summary>
    public static FolderLock? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        try
        {
            // The file is left in place on release: deleting it would let a third copy lock a new file
            // while a second still holds the old one.
            return new FolderLock(new FileStream(
                Path.Combine(folder, _fileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => _file.Dispose();

    // A sharing or lock violation on Windows; on Unix the refused lock's errno, EWOULDBLOCK (11 on Linux, 35 on
    // macOS). Anything else (a full disk, say) is a failure of the file, not a second copy of the game.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
        || (!OperatingSystem.IsWindows() && e.HResult == (OperatingSystem.IsLinux() ? 11 : 35));
}
