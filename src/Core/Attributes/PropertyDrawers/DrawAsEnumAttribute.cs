namespace Core.PropertyDrawers;

/// <summary>For editor tools: a field drawn as a choice from a list. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DrawAsEnumAttribute : Attribute
{
    /// <summary>The label to show; none uses the field's name.</summary>
    public string? DisplayName { get; set; }
}
