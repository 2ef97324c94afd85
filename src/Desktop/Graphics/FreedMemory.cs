using System.Runtime.InteropServices;

namespace Keldor.Desktop.Graphics;

/// <summary>
/// Hands memory that the process has freed back to the system. The drawing libraries free a texture's pixels into the
/// C allocator's own free lists, where they count against the process long after its pages were let go; glibc gives
/// them back only when asked.
/// </summary>
internal static partial class FreedMemory
{
    // mallopt's M_MMAP_THRESHOLD, and the size from which a block gets pages of its own.
    private const int _mmapThreshold = -3;
    private const int _ownPagesFrom = 1024 * 1024;

    private static bool _missing = !OperatingSystem.IsLinux();

    /// <summary>
    /// Has every block of a megabyte or more (a texture's pixels, say) served by pages of its own, which go back to
    /// the system as soon as it is freed. Left to itself glibc raises that bound to the largest block yet freed, so
    /// that after the first page of pictures is let go the others come from the shared heap, which they leave
    /// scattered with holes that outlive them.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (_missing)
        {
            return;
        }

        try
        {
            _ = MallOpt(_mmapThreshold, _ownPagesFrom);
        }
        catch (EntryPointNotFoundException)
        {
            _missing = true;
        }
    }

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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
