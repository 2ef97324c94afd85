using Keldor.Platform.Physics;

namespace Core;

/// <summary>Something that can tell whether it touches an object with a given tag.</summary>
public interface IOverlapper
{
    /// <summary>Whether it touches an object with the tag; the hits of the cast that found it, or (0, null).</summary>
    bool IsOverlapping(string tagFilter, in ContactFilter2D filter, out (int Count, RaycastHit2D[]? Hits) overlap);
}
