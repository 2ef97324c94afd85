namespace Core.PropertyDrawers;

/// <summary>For editor tools: a text field drawn as a choice of tag. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TagSelectorAttribute : Attribute
{
    /// <summary>Whether the tools' own tag field is drawn instead; false unless set.</summary>
    public bool UseDefaultTagFieldDrawer { get; set; }
}
