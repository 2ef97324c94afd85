namespace Core.PropertyDrawers;

/// <summary>For editor tools: show the field without letting it be edited. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute;
