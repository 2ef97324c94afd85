namespace Keldor.Platform.Scenes;

/// <summary>
/// A count of the changes to the shape of every world's trees: an object given another parent, a component added,
/// switched on or off, or destroyed. What is worked out from the trees can be kept while the count stands still.
/// </summary>
internal static class Structure
{
    private static long _version;

    /// <summary>The count so far; it only grows.</summary>
    public static long Version => Interlocked.Read(ref _version);

    /// <summary>Counts a change.</summary>
    public static void Changed() => Interlocked.Increment(ref _version);
}
