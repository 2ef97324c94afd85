namespace Core;

/// <summary>An item of <see cref="PriorityQueue{T}"/> that comes out lowest priority first, then first in.</summary>
/// <typeparam name="T">The concrete node class itself.</typeparam>
public abstract class PriorityQueueNode<T> : QueueNode<T>
    where T : PriorityQueueNode<T>
{
    /// <summary>The priority; lower comes out first.</summary>
    public double Priority;

    /// <summary>A node with the given priority.</summary>
    protected PriorityQueueNode(in double priority) => Priority = priority;

    /// <summary>Orders by priority, then by insertion; a priority that is not a number falls through to insertion.</summary>
    public override int CompareTo(T other)
    {
        if (Priority < other.Priority)
        {
            return -1;
        }

        if (Priority > other.Priority)
        {
            return 1;
        }

        return base.CompareTo(other);
    }
}
