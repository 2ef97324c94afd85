namespace Core.PropertyDrawers;

/// <summary>For editor tools: an identity field, editable or not, with a way to make a new identity.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GUIDAttribute : Attribute
{
    /// <summary>Stores whether the identity may be edited.</summary>
    public GUIDAttribute(bool isEditable) => IsEditable = isEditable;

    /// <summary>Whether the identity may be edited.</summary>
    public bool IsEditable { get; }

    /// <summary>A new random identity as 32 lowercase hexadecimal digits.</summary>
    public static string CreateGUID() => Guid.NewGuid().ToString("N");
}
