using Keldor.Platform.Scenes;

namespace Keldor.Platform.Content;

/// <summary>
/// A data asset that content names by path but that is built only when first asked for. The loader checks at once
/// that the file is there and holds a <typeparamref name="T"/>; the asset itself, and all that it uses, is built on
/// the first <see cref="Value"/>, and its mistakes then come as a <see cref="ContentException"/> with file and line
/// (the content check builds every file, so they are caught before they ship).
/// </summary>
public sealed class Deferred<T> where T : DataAsset
{
    private readonly ContentLibrary? _library;
    private T? _value;

    /// <summary>An asset already at hand, for code that builds its own.</summary>
    public Deferred(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _value = value;
        Path = value.Path;
    }

    internal Deferred(ContentLibrary library, string path)
    {
        _library = library;
        Path = path;
    }

    /// <summary>The content path of the asset's file; empty for one that code built.</summary>
    public string Path { get; }

    /// <summary>Whether the asset has been built.</summary>
    public bool IsBuilt => _value is not null;

    /// <summary>The asset, built now if it was not yet. Throws a <see cref="ContentException"/> when its files have mistakes.</summary>
    public T Value => _value ??= _library!.Load<T>(Path) ?? throw new InvalidOperationException($"'{Path}' no longer holds a {typeof(T).Name}.");

    /// <summary>Whether this stands for the given asset, without building it: an asset read from a file is the one of its path.</summary>
    public bool Is(T asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        return _value is not null ? _value.Equals(asset) : asset.Path.Length > 0 && asset.Path == Path;
    }
}
