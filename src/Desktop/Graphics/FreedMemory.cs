using System.Runtime.InteropServices;

namespace Keldor.Desktop.Graphics;

/// <summary>
/// Hands memory that the process has freed back to the system. The drawing libraries free a texture's pixels into the
/// C allocator's own free lists, where they count against the process long after its pages were let go; glibc gives
/// them back only when asked.
/// </summary>
internal static partial class FreedMemory
{
    private static bool _missing = !OperatingSystem.IsLinux();

    /// <summary>Gives back what can be given, where the C library can be asked to; elsewhere does nothing.</summary>
    public static void GiveBack()
    {
        if (_missing)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library other than glibc's: it keeps its own counsel.
            _missing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
