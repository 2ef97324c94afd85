namespace Core.PropertyDrawers;

/// <summary>For editor tools: hide the field in the normal inspector. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HideInNormalInspectorAttribute : Attribute;
