namespace Keldor.Platform.Scenes;

/// <summary>A component that needs another on its object: adding it adds the other first, if missing.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequiresAttribute(Type component) : Attribute
{
    /// <summary>The component type that must be present.</summary>
    public Type Component { get; } = component;
}
