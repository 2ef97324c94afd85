namespace Core.PropertyDrawers;

/// <summary>For editor tools: draw an integer field as a choice of layer. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LayerAttribute : Attribute;
