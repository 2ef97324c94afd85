using System.Collections;
using System.Diagnostics.CodeAnalysis;

/// <summary>A list whose clearing keeps its storage, so that a list refilled every frame does not regrow.</summary>
/// <remarks>
/// Slots past <see cref="Count"/> are stale: they keep their earlier items (still referenced) until an addition
/// overwrites them.
/// </remarks>
[SuppressMessage("Design", "CA1050", Justification = "Kept outside any namespace so that it is at hand everywhere without an import.")]
public class NonRemovingList<T> : IList<T>
{
    private readonly List<T> _internalList;
    private int _count;

    /// <summary>An empty list.</summary>
    public NonRemovingList() => _internalList = [];

    /// <summary>An empty list with room for the given number of items.</summary>
    public NonRemovingList(int capacity) => _internalList = new List<T>(capacity);

    /// <summary>The item at a position below <see cref="Count"/>.</summary>
    public T this[int index]
    {
        get
        {
            CheckIndex(index);
            return _internalList[index];
        }
        set
        {
            CheckIndex(index);
            _internalList[index] = value;
        }
    }

    /// <summary>The first position of the item, or -1; stale slots are searched too but never answer.</summary>
    public int IndexOf(T item)
    {
        // The first occurrence decides: a live copy of the item always comes before a stale one.
        var index = _internalList.IndexOf(item);
        return index < _count ? index : -1;
    }

    /// <summary>Inserts the item at a position from 0 to <see cref="Count"/>, moving later slots up.</summary>
    public void Insert(int index, T item)
    {
        if (index < 0 || index > _count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Index must be within the bounds of the List.");
        }

        _internalList.Insert(index, item);
        _count++;
    }

    /// <summary>Removes the item at a position below <see cref="Count"/>, moving later slots down.</summary>
    public void RemoveAt(int index)
    {
        CheckIndex(index);
        _internalList.RemoveAt(index);
        _count--;
    }

    /// <summary>The number of live items.</summary>
    public int Count
    {
        get => _count;
        private set => _count = value;
    }

    /// <summary>Always false.</summary>
    public bool IsReadOnly => false;

    /// <summary>Adds the item, reusing a stale slot when there is one.</summary>
    public void Add(T item)
    {
        if (_count < _internalList.Count)
        {
            _internalList[_count] = item;
        }
        else
        {
            _internalList.Add(item);
        }

        Count++;
    }

    /// <summary>Adds the items in order, reusing stale slots before the storage grows.</summary>
    public void AddRange(IList<T> collection)
    {
        var n = collection.Count;
        if (n == 0)
        {
            return;
        }

        var free = _internalList.Count - _count;
        var reused = Math.Min(free, n);
        for (var k = 0; k < reused; k++)
        {
            _internalList[_count + k] = collection[k];
        }

        for (var k = reused; k < n; k++)
        {
            _internalList.Add(collection[k]);
        }

        Count += n;
    }

    /// <summary>Empties the list in constant time; the storage keeps its length and its items.</summary>
    public void Clear() => Count = 0;

    /// <summary>Whether the item is among the live items.</summary>
    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>Copies the live items into the array from the given position.</summary>
    public void CopyTo(T[] array, int arrayIndex)
    {
        if (array.Length < arrayIndex + _count)
        {
            throw new ArgumentException("Destination array was not long enough. Check arrayIndex and length, and the array's lower bounds", nameof(array));
        }

        for (var k = 0; k < _count; k++)
        {
            array[arrayIndex + k] = _internalList[k];
        }
    }

    /// <summary>Removes the first live occurrence of the item; false when there is none.</summary>
    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        _internalList.RemoveAt(index);
        Count--;
        return true;
    }

    /// <summary>Lists the live items, reading <see cref="Count"/> afresh at every step; it cannot be reset.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < _count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private List<T> InternalList => _internalList;

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= _count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Index was out of range. Must be non-negative and less than the size of the collection.");
        }
    }
}
