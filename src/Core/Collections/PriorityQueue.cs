using System.Collections.ObjectModel;

namespace Core;

/// <summary>A binary-heap queue that hands out the item that compares lowest, ties in insertion order.</summary>
public class PriorityQueue<T>
    where T : QueueNode<T>
{
    private readonly List<T> _data;
    private readonly ReadOnlyCollection<T> _view;
    private long _numNodesEverEnqueued;

    /// <summary>An empty queue.</summary>
    public PriorityQueue()
    {
        _data = [];
        _view = _data.AsReadOnly();
    }

    /// <summary>An empty queue with room for the given number of items.</summary>
    public PriorityQueue(int count)
    {
        _data = new List<T>(count);
        _view = _data.AsReadOnly();
    }

    /// <summary>The items in heap order: the children of position i are at 2i + 1 and 2i + 2.</summary>
    public IReadOnlyList<T> Data => _view;

    /// <summary>Stamps the item with the next insertion index and adds it.</summary>
    public void Enqueue(T item)
    {
        item.InsertionIndex = _numNodesEverEnqueued;
        _numNodesEverEnqueued++;
        _data.Add(item);

        var i = _data.Count - 1;
        while (i > 0)
        {
            var p = (i - 1) / 2;
            if (_data[i].CompareTo(_data[p]) >= 0)
            {
                break;
            }

            Swap(i, p);
            i = p;
        }
    }

    /// <summary>Removes and returns the first item; an empty queue throws an out-of-range error.</summary>
    public T Dequeue()
    {
        var first = _data[0];
        var last = _data.Count - 1;
        _data[0] = _data[last];
        _data.RemoveAt(last);

        var count = _data.Count;
        var i = 0;
        var c = 1;
        while (c < count)
        {
            // The left child wins ties.
            if (c + 1 < count && _data[c + 1].CompareTo(_data[c]) < 0)
            {
                c++;
            }

            if (_data[i].CompareTo(_data[c]) <= 0)
            {
                break;
            }

            Swap(i, c);
            i = c;
            c = (2 * i) + 1;
        }

        return first;
    }

    /// <summary>The first item without removing it, or the default when the queue is empty.</summary>
    public T? Peek() => _data.Count == 0 ? default : _data[0];

    /// <summary>Empties the queue and restarts the insertion stamps at 0.</summary>
    public void Clear()
    {
        _data.Clear();
        _numNodesEverEnqueued = 0;
    }

    /// <summary>The number of items.</summary>
    public int Count() => _data.Count;

    /// <summary>Whether every item compares at most equal to each of its children.</summary>
    public bool IsConsistent()
    {
        for (var i = 0; i < _data.Count; i++)
        {
            var left = (2 * i) + 1;
            var right = left + 1;
            if ((left < _data.Count && _data[i].CompareTo(_data[left]) > 0) || (right < _data.Count && _data[i].CompareTo(_data[right]) > 0))
            {
                return false;
            }
        }

        return true;
    }

    private void Swap(int i, int j) => (_data[i], _data[j]) = (_data[j], _data[i]);
}
