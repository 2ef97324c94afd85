using System.Collections;
using System.Diagnostics.CodeAnalysis;

/// <summary>A flag that is true while anyone holds it: each requester adds itself and later removes itself.</summary>
[SuppressMessage("Design", "CA1050", Justification = "Kept outside any namespace so that it is at hand everywhere without an import.")]
public class StackableBool : IEnumerable<object>, IEquatable<StackableBool>
{
    private readonly HashSet<object> _objects = [];

    /// <summary>A flag nobody holds, so false.</summary>
    public StackableBool()
    {
    }

    /// <summary>Holds the flag for the requester; false when it already held it.</summary>
    public bool Add(object requester) => _objects.Add(requester);

    /// <summary>Releases the requester's hold; false when it held none.</summary>
    public bool Remove(object requester) => _objects.Remove(requester);

    /// <summary>Releases every hold.</summary>
    public void Clear() => _objects.Clear();

    /// <summary>The number of requesters holding the flag.</summary>
    public int Count() => _objects.Count;

    /// <summary>Lists the requesters holding the flag.</summary>
    public IEnumerator<object> GetEnumerator() => _objects.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>True while anyone holds the flag; a missing flag is false.</summary>
    public static implicit operator bool(StackableBool? flag) => flag is not null && flag._objects.Count > 0;

    /// <summary>Whether both flags have the same truth value, whoever holds them.</summary>
    public bool Equals(StackableBool? other)
    {
        if (other is null)
        {
            return false;
        }

        return ReferenceEquals(this, other) || (bool)this == (bool)other;
    }

    /// <summary>Whether the object is a flag of this class with the same truth value.</summary>
    public override bool Equals(object? obj)
    {
        if (obj is null)
        {
            return false;
        }

        if (ReferenceEquals(this, obj))
        {
            return true;
        }

        return obj.GetType() == GetType() && Equals((StackableBool)obj);
    }

    /// <summary>The hash of the truth value, so that equal flags hash alike.</summary>
    // Equality compares truth values, so the hash has to follow them rather than the set of requesters.
    public override int GetHashCode() => ((bool)this).GetHashCode();

    /// <summary>Whether both are the same flag, both missing, or of the same truth value.</summary>
    public static bool operator ==(StackableBool? a, StackableBool? b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }

        return a is not null && b is not null && a.Equals(b);
    }

    /// <summary>The negation of ==.</summary>
    public static bool operator !=(StackableBool? a, StackableBool? b) => !(a == b);

    /// <summary>Whether the flag's truth value is the bool; a missing flag equals neither true nor false.</summary>
    public static bool operator ==(StackableBool? flag, bool value) => flag is not null && (bool)flag == value;

    /// <summary>The negation of ==, so a missing flag is unequal to both true and false.</summary>
    public static bool operator !=(StackableBool? flag, bool value) => !(flag == value);
}
