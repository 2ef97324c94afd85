using Core.Units;
using Keldor.Platform.Maths;

namespace Core.Extensions;

/// <summary>The two neighbours of a value in an ordered set.</summary>
public static class EnumerableExtensions
{
    /// <summary>
    /// The nearest element at or below the current value and the nearest at or above it; the defaults are exclusive
    /// bounds and stand in where no element qualifies, and among equal elements the first in input order wins.
    /// </summary>
    public static (T Min, T Max) GetNeighborValues<T>(this IEnumerable<T> values, T currentValue, T defaultMin = default!, T defaultMax = default!)
        where T : IComparable<T>
    {
        var min = defaultMin;
        var max = defaultMax;
        foreach (var v in values.OrderBy(v => v))
        {
            var c = v.CompareTo(currentValue);
            var cMin = v.CompareTo(min);
            var cMax = v.CompareTo(max);
            if (c <= 0 && cMin > 0)
            {
                min = v;
            }

            if (cMax < 0 && c >= 0)
            {
                max = v;
            }
        }

        return (min, max);
    }

    /// <summary>
    /// The pair unchanged unless its two elements carry the same number; then the first element and the next element
    /// of the set above that number, or the first element twice when there is none.
    /// </summary>
    public static (T First, T Second) AdaptNeighborValues<T>(this (T First, T Second) currentValues, IEnumerable<T> values)
        where T : IHasValue
    {
        var a = currentValues.First.Value;
        var b = currentValues.Second.Value;
        if (Math.Abs(a - b) > Maths.Epsilon)
        {
            return currentValues;
        }

        var found = false;
        foreach (var v in values.OrderBy(v => v.Value))
        {
            if (Math.Abs(a - v.Value) < Maths.Epsilon)
            {
                found = true;
            }
            else if (found)
            {
                return (currentValues.First, v);
            }
        }

        return (currentValues.First, currentValues.First);
    }
}
