namespace Core.PropertyDrawers;

/// <summary>For editor tools: a reference field that takes only objects of the given type. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RestrictToInterfaceAttribute : Attribute
{
    /// <summary>Stores the type.</summary>
    public RestrictToInterfaceAttribute(Type type) => RequiredType = type;

    /// <summary>The type the field's objects must have.</summary>
    public Type RequiredType { get; private set; }
}
