#pragma warning disable CA1050 // Marked code everywhere names this without a using directive, so it lives in the global namespace.

/// <summary>For editor tools: a static method to run when code is reloaded. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ExecuteOnReloadAttribute : Attribute;
