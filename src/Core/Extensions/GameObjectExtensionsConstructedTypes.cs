using Keldor.Platform.Scenes;

namespace Core.Extensions;

/// <summary>The closed cache types whose maps have been made in the current world, in order of first use.</summary>
public static class GameObjectExtensionsConstructedTypes
{
    /// <summary>One <see cref="GameObjectExtensions{T}"/> type per component type queried through the cache, in the current world.</summary>
    public static IReadOnlyList<Type> ConstructedTypes => World.Current.Local<Registry>().Types;

    /// <summary>The list of one world.</summary>
    internal sealed class Registry
    {
        public List<Type> Types { get; } = [];

        public void Add(Type type) => Types.Add(type);
    }
}
