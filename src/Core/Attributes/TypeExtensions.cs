using System.Reflection;

#pragma warning disable CA1050 // Marked code everywhere names this without a using directive, so it lives in the global namespace.

/// <summary>Type comparison that honours <see cref="UseAsBaseType"/> markers.</summary>
public static class TypeExtensions
{
    /// <summary>
    /// Whether the types are equal or, when at least one carries a <see cref="UseAsBaseType"/> marker (inherited
    /// ones count), whether either taken as its marked type equals the other taken as its own or as itself.
    /// </summary>
    public static bool IsSame(this Type type1, Type type2)
    {
        ArgumentNullException.ThrowIfNull(type1);
        ArgumentNullException.ThrowIfNull(type2);
        if (type1 == type2)
        {
            return true;
        }

        var marker1 = type1.GetCustomAttribute<UseAsBaseType>(inherit: true);
        var marker2 = type2.GetCustomAttribute<UseAsBaseType>(inherit: true);
        if (marker1 is null && marker2 is null)
        {
            return false;
        }

        var t1 = marker1?.BaseType ?? type1;
        var t2 = marker2?.BaseType ?? type2;
        return t1 == t2 || t1 == type2 || type1 == t2;
    }
}
