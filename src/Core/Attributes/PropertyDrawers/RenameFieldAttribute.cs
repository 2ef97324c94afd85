namespace Core.PropertyDrawers;

/// <summary>For editor tools: the label to show for a field. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RenameFieldAttribute : Attribute
{
    /// <summary>Stores the label.</summary>
    public RenameFieldAttribute(string name) => Name = name;

    /// <summary>The label.</summary>
    public string Name { get; }
}
