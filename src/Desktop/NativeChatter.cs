using System.Runtime.InteropServices;

namespace Keldor.Desktop;

/// <summary>
/// Keeps the libraries beneath SDL from writing to standard error while a device is looked for. On a machine
/// without sound or without a display they print several lines each (the sound library its configuration
/// errors, the display library its missing folder), where SDL's one reason, which the host reports, says it all.
/// </summary>
internal static partial class NativeChatter
{
    private const int _standardError = 2;
    private const int _writeOnly = 1;

    /// <summary>Runs <paramref name="action"/> with the process's standard error sent nowhere, and returns its result.</summary>
    public static T Silenced<T>(Func<T> action)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return action();
        }

        Console.Error.Flush();
        var saved = Dup(_standardError);
        if (saved < 0)
        {
            return action();
        }

        var nowhere = Open("/dev/null", _writeOnly);
        var silenced = nowhere >= 0 && Dup2(nowhere, _standardError) >= 0;
        if (nowhere >= 0)
        {
            _ = Close(nowhere);
        }

        try
        {
            return action();
        }
        finally
        {
            if (silenced)
            {
                _ = Dup2(saved, _standardError);
            }

            _ = Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int descriptor, int replaced);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
