using System.Runtime.CompilerServices;

namespace Core.Extensions;

/// <summary>The position of an enum value, and a flag test that neither boxes nor allocates.</summary>
public static class EnumExtensions
{
    /// <summary>The value's position among the enum's declared values, ascending by unsigned value; -1 when it is not declared.</summary>
    public static int GetIndex<T>(this T value)
        where T : struct, Enum => Array.IndexOf(Enum.GetValues<T>(), value);

    /// <summary>Whether the two values have a set bit in common: true when any flag of rhs is set in lhs, never for a rhs of 0.</summary>
    public static bool HasFlagNonAlloc<T>(this T lhs, T rhs)
        where T : unmanaged, Enum => Unsafe.SizeOf<T>() switch
        {
            1 => (Unsafe.As<T, byte>(ref lhs) & Unsafe.As<T, byte>(ref rhs)) != 0,
            2 => (Unsafe.As<T, ushort>(ref lhs) & Unsafe.As<T, ushort>(ref rhs)) != 0,
            4 => (Unsafe.As<T, uint>(ref lhs) & Unsafe.As<T, uint>(ref rhs)) != 0,
            8 => (Unsafe.As<T, ulong>(ref lhs) & Unsafe.As<T, ulong>(ref rhs)) != 0,
            _ => throw new InvalidOperationException("Size does not match a known Enum backing type."),
        };
}
