using System.Reflection;

namespace Keldor.Platform.Scenes;

/// <summary>
/// One authored call of an event list: a method or settable property of an object or one of its components, with
/// at most one constant. Without a constant, a method that takes the event's own arguments receives them.
/// </summary>
public sealed class EventListEntry
{
    private readonly object?[] _arguments;

    /// <summary>Makes an entry that calls the member on the target.</summary>
    public EventListEntry(object target, MethodInfo method, bool hasConstant, object? constant)
    {
        Target = target;
        Method = method;
        HasConstant = hasConstant;
        Constant = constant;
        _arguments = new object?[method.GetParameters().Length];
        if (hasConstant && _arguments.Length == 1)
        {
            _arguments[0] = constant;
        }
    }

    /// <summary>The scene object or component that is called.</summary>
    public object Target { get; }

    /// <summary>The method, or a property's setter, that is called.</summary>
    public MethodInfo Method { get; }

    /// <summary>Whether the entry passes its constant rather than the event's argument.</summary>
    public bool HasConstant { get; }

    /// <summary>The constant that is passed, if any.</summary>
    public object? Constant { get; }

    /// <summary>Calls the member, unless its target has been destroyed.</summary>
    public void Invoke(object? eventArgument) => Invoke(eventArgument, null);

    /// <summary>Calls the member with an event's two arguments, or the first of them, unless its target has been destroyed.</summary>
    public void Invoke(object? first, object? second)
    {
        if (Target is Component { IsAlive: false } or SceneObject { IsAlive: false })
        {
            return;
        }

        if (!HasConstant && _arguments.Length >= 1)
        {
            _arguments[0] = first;
        }

        if (!HasConstant && _arguments.Length == 2)
        {
            _arguments[1] = second;
        }

        Method.Invoke(Target, _arguments);
    }

    /// <summary>The same call on another target, as when its object is copied.</summary>
    public EventListEntry WithTarget(object target) => new(target, Method, HasConstant, Constant);
}
