#pragma warning disable CA1050 // Marked code everywhere names this without a using directive, so it lives in the global namespace.

/// <summary>For editor tools: a static field to reset when code is reloaded. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClearOnReloadAttribute : Attribute
{
    /// <summary>Marks the field to be set to its type's default.</summary>
    public ClearOnReloadAttribute()
    {
    }

    /// <summary>Marks the field to be set to the value.</summary>
    public ClearOnReloadAttribute(object valueToAssign) => ValueToAssign = valueToAssign;

    /// <summary>Marks the field to be given a new instance of its type, when asked.</summary>
    public ClearOnReloadAttribute(bool assignNewTypeInstance) => AssignNewTypeInstance = assignNewTypeInstance;

    /// <summary>The value to set; none unless given.</summary>
    public object? ValueToAssign { get; }

    /// <summary>Whether the field gets a new instance of its type; false unless given.</summary>
    public bool AssignNewTypeInstance { get; }
}
