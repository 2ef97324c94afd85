/*
 * Works out by reflection which life-cycle methods a component type overrides, its execution order
 * and the component types it requires. ComponentKind.Of is the way in: under a lock, it builds the
 * entry on the first request for a type and returns that same instance afterwards.
 */
using System.Reflection;

namespace Keldor.Platform.Scenes;

/// <summary>The recurring life-cycle moments that a component type overrides; a frame visits only those.</summary>
[Flags]
internal enum Moments
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    Pause = 4,
    Resume = 8,
    Quit = 16,
}

/// <summary>What is known of each component type: the moments it overrides and its execution order.</summary>
internal sealed class ComponentKind
{
    private static readonly Dictionary<Type, ComponentKind> _kinds = [];

    private ComponentKind(Type type)
    {
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        // Each override adds its bit, so a type that overrides OnFrame and OnPause gets 1 + 4 = 5.
        Moments = (Overrides(type, "OnFrame") ? Moments.Frame : 0)
            | (Overrides(type, "OnPhysicsStep") ? Moments.PhysicsStep : 0)
            | (Overrides(type, "OnPause") ? Moments.Pause : 0)
            | (Overrides(type, "OnResume") ? Moments.Resume : 0)
            | (Overrides(type, "OnQuit") ? Moments.Quit : 0);
        Required = [.. type.GetCustomAttributes<RequiresAttribute>(inherit: true).Select(a => a.Component)];
    }

    public int Order { get; }

    public Moments Moments { get; }

    public Type[] Required { get; }

    public static ComponentKind Of(Type type)
    {
        lock (_kinds)
        {
            if (!_kinds.TryGetValue(type, out var kind))
            {
                kind = new ComponentKind(type);
                _kinds.Add(type, kind);
            }

            return kind;
        }
    }

    /// <summary>
    /// The lookup finds the most derived version without parameters. If Component itself declares
    /// it, nothing overrides it; an override in a base class in between counts.
    /// </summary>
    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
