#pragma warning disable CA1050 // Marked code everywhere names this without a using directive, so it lives in the global namespace.

/// <summary>Marks a class to be taken as the given type wherever <see cref="TypeExtensions.IsSame"/> compares types.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
#pragma warning disable CA1710 // The marker's name is the one that code and content know it by.
public sealed class UseAsBaseType : Attribute
#pragma warning restore CA1710
{
    private readonly Type _baseType;

    /// <summary>Stores the type to be taken as.</summary>
    public UseAsBaseType(Type baseType) => _baseType = baseType;

    /// <summary>The type the marked class is taken as.</summary>
    public Type BaseType => _baseType;
}
