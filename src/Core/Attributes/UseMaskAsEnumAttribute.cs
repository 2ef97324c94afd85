#pragma warning disable CA1050 // Marked code everywhere names this without a using directive, so it lives in the global namespace.

/// <summary>For editor tools: draw a layer-mask field as a choice of one layer. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UseMaskAsEnumAttribute : Attribute;
