namespace Keldor.Platform.Scenes;

/// <summary>Lets an event list in content call a method that is not public.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BindableAttribute : Attribute;
