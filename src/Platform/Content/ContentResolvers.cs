namespace Keldor.Platform.Content;

/// <summary>
/// What other services teach the loader: how to turn a reference written in content (a picture, a sound) into an
/// object of their own type. The loader asks once per reference and type, and shares the answer.
/// </summary>
public sealed class ContentResolvers
{
    private readonly Dictionary<Type, Resolver> _resolvers = [];

    /// <summary>
    /// Teaches the loader a type: a field of that type, given a reference, holds what the function makes of it. The
    /// extensions (".svg") name the files that <see cref="ContentLibrary.LoadAll{T}"/> offers it.
    /// </summary>
    public void Add<T>(Func<ContentReference, T?> resolve, params string[] extensions) where T : class
    {
        ArgumentNullException.ThrowIfNull(resolve);
        _resolvers[typeof(T)] = new Resolver(r => resolve(r), [.. extensions]);
    }

    /// <summary>Whether the loader knows how to resolve the type.</summary>
    public bool Knows(Type type) => _resolvers.ContainsKey(type);

    internal Resolver? Find(Type type) => _resolvers.GetValueOrDefault(type);

    internal sealed record Resolver(Func<ContentReference, object?> Resolve, IReadOnlyList<string> Extensions);
}
