using Keldor.Platform.Scenes;

namespace Core.Extensions;

/// <summary>Component queries from a component.</summary>
public static class ComponentExtensions
{
    /// <summary>Whether the component's object has a T.</summary>
    public static bool HasComponent<T>(this Component target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.SceneObject.HasComponent<T>();
    }
}
