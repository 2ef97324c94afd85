namespace Keldor.Platform.Scenes;

/// <summary>
/// Where a component type's life-cycle moments come among those of the same frame: lower first, 0 by default.
/// Subclasses inherit it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>The place in the order.</summary>
    public int Order { get; } = order;
}
