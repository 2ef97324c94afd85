namespace Core.Extensions;

/// <summary>A sequence with one element appended.</summary>
public static class IEnumerableExtensions
{
    /// <summary>A lazy sequence of the elements of e and then the value; a null e fails when enumeration starts.</summary>
    public static IEnumerable<T> Concat<T>(this IEnumerable<T> e, T value)
    {
        foreach (var item in e)
        {
            yield return item;
        }

        yield return value;
    }
}
