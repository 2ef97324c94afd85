namespace Keldor.Platform.Scenes;

/// <summary>Resources of the current world's content, by path.</summary>
public static class Resources
{
    /// <summary>The resource of the given type at the path, or null.</summary>
    public static T? Load<T>(string path) where T : class => World.Current.Content?.Load<T>(path);

    /// <summary>Every resource of the given type in the folder at the path and below it.</summary>
    public static IReadOnlyList<T> LoadAll<T>(string path) where T : class =>
        World.Current.Content?.LoadAll<T>(path) ?? [];
}
