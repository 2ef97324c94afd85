namespace Core.PropertyDrawers;

/// <summary>For editor tools: warn when the reference field is empty. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredComponentAttribute : Attribute;
