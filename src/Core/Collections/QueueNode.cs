namespace Core;

/// <summary>An item of <see cref="PriorityQueue{T}"/> that comes out first in, first out.</summary>
/// <typeparam name="T">The concrete node class itself.</typeparam>
public abstract class QueueNode<T>
    where T : QueueNode<T>
{
    /// <summary>The queue's stamp from the last time this node was enqueued.</summary>
    public long InsertionIndex;

    /// <summary>-1 when this node comes out before the other, 1 after it, 0 for the same stamp.</summary>
    public virtual int CompareTo(T other) => InsertionIndex < other.InsertionIndex ? -1 : InsertionIndex > other.InsertionIndex ? 1 : 0;
}
