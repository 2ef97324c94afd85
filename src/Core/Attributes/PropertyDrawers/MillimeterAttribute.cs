namespace Core.PropertyDrawers;

/// <summary>For editor tools: show a length field in millimetres. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MillimeterAttribute : Attribute;
