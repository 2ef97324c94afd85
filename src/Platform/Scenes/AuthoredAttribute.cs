namespace Keldor.Platform.Scenes;

/// <summary>
/// On a field: content sets it, under its name without the underscore and in camel case, and copies of an object
/// carry it over. On a plain class: content may make one, and copies of an object copy it deeply.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class AuthoredAttribute : Attribute;
