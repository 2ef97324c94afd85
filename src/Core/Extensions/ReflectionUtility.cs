using System.Reflection;

namespace Core.Extensions;

/// <summary>Reading and writing a non-public instance field by name, on the object's type or the nearest base type that has it.</summary>
public static class ReflectionUtility
{
    /// <summary>The value of the named non-public field as a T; fails with a null reference when no type of the chain has it.</summary>
    public static T GetPrivateField<T>(this object obj, string fieldName) => (T)Find(obj, fieldName)!.GetValue(obj)!;

    /// <summary>Stores the value into the named non-public field; fails with a null reference when no type of the chain has it.</summary>
    public static void SetPrivateField<T>(this object obj, string fieldName, T value) => Find(obj, fieldName)!.SetValue(obj, value);

    // A missing field is left to fail as a null reference where it is used, as callers of this helper expect.
    private static FieldInfo? Find(object obj, string fieldName)
    {
        for (var type = obj.GetType(); type is not null; type = type.BaseType)
        {
            var field = type.GetField(fieldName, BindingFlags.NonPublic | BindingFlags.Instance);
            if (field is not null)
            {
                return field;
            }
        }

        return null;
    }
}
