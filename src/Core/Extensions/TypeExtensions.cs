namespace Core.Extensions;

/// <summary>Whether an object's type derives from a given type.</summary>
public static class TypeExtensions
{
    /// <summary>
    /// For an object of a constructed generic type, whether its generic definition is the given type (no base or
    /// interface is tested); otherwise whether its type is, derives from or implements the given type.
    /// </summary>
    public static bool InheritsFrom(this object obj, Type parentType)
    {
        var type = obj.GetType();
        return type.IsConstructedGenericType ? type.GetGenericTypeDefinition() == parentType : parentType.IsAssignableFrom(type);
    }

    /// <summary>Casts the object to T first, failing when it is not one, then tests it as the other form does.</summary>
    public static bool InheritsFrom<T>(this object obj, Type parent, out T casted)
    {
        casted = (T)obj;
        return obj.InheritsFrom(parent);
    }
}
