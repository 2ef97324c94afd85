using System.Collections;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Content;

/// <summary>
/// A list of data assets that content names by path, each built when it is first reached (see
/// <see cref="Deferred{T}"/>). Reading an item builds it; counting and <see cref="IndexOf"/> build nothing.
/// </summary>
public sealed class DeferredList<T> : IReadOnlyList<T> where T : DataAsset
{
    private readonly List<Deferred<T>> _items;

    /// <summary>An empty list.</summary>
    public DeferredList() => _items = [];

    /// <summary>A list of assets already at hand, for code that builds its own.</summary>
    public DeferredList(IEnumerable<T> values) => _items = [.. values.Select(v => new Deferred<T>(v))];

    internal DeferredList(IEnumerable<Deferred<T>> items) => _items = [.. items];

    /// <inheritdoc/>
    public int Count => _items.Count;

    /// <inheritdoc/>
    public T this[int index] => _items[index].Value;

    /// <summary>The index of the asset, or -1. It builds nothing: an item not yet built is the asset of its path or none.</summary>
    public int IndexOf(T asset) => _items.FindIndex(item => item.Is(asset));

    /// <summary>The first asset that matches, building the items in order until one does; null when none does.</summary>
    public T? Find(Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        foreach (var item in _items)
        {
            if (match(item.Value))
            {
                return item.Value;
            }
        }

        return null;
    }

    /// <inheritdoc/>
    public IEnumerator<T> GetEnumerator() => _items.Select(item => item.Value).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
