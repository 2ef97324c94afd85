namespace Core.PropertyDrawers;

/// <summary>For editor tools: draw the field as a choice of sorting layer. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SortingLayerAttribute : Attribute;
