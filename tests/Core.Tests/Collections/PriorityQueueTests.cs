/*
 * Checks the one-parameter PriorityQueue, a heap that orders nodes by priority and, among equals,
 * by the insertion stamp it writes into them. Job carries a priority and Ticket does not, so both
 * kinds of node are covered. Fixed examples pin the order, Clear, the empty queue and the
 * allocations. Two further tests run random operations, one against a list sorted by the queue's
 * own stamps, the other against the standard two-parameter queue with stamps counted
 * independently.
 */
using Core;
using CsCheck;

namespace Keldor.Core.Tests.Collections;

public class PriorityQueueTests
{
    private sealed class Job : PriorityQueueNode<Job>
    {
        public Job()
            : base(0)
        {
        }

        public Job(double priority, string name)
            : base(priority) => Name = name;

        public string Name { get; } = "";
    }

    /// <summary>
    /// Derives from QueueNode directly and has no priority, so only the order of insertion can tell
    /// two tickets apart.
    /// </summary>
    private sealed class Ticket : QueueNode<Ticket>
    {
        public required string Name { get; init; }
    }

    [Fact]
    public void Lower_priorities_come_first_and_equal_ones_in_insertion_order()
    {
        var queue = new PriorityQueue<Job>();
        // The jobs get the stamps 0 to 4 in this order. b and d share priority 1 and leave by
        // stamp, then a and c do the same with 5. e has the highest stamp, so it comes after each
        // job it is compared with.
        foreach (var (priority, name) in new[] { (5.0, "a"), (1.0, "b"), (5.0, "c"), (1.0, "d"), (double.NaN, "e") })
        {
            queue.Enqueue(new Job(priority, name));
        }

        var order = new List<string>();
        while (queue.Count() > 0)
        {
            order.Add(queue.Dequeue().Name);
        }

        // A priority that is not a number is neither above nor below another: only its stamp places it.
        Assert.Equal(["b", "d", "a", "c", "e"], order);
    }

    [Fact]
    public void Plain_queue_nodes_come_out_first_in_first_out()
    {
        var queue = new PriorityQueue<Ticket>(4);
        foreach (var name in new[] { "a", "b", "c", "d" })
        {
            queue.Enqueue(new Ticket { Name = name });
        }

        Assert.Equal("a", queue.Peek()!.Name);
        // Peek removed nothing, so a still comes out first. The query is lazy: the dequeues happen
        // while Assert.Equal walks it.
        Assert.Equal(["a", "b", "c", "d"], Enumerable.Range(0, 4).Select(_ => queue.Dequeue().Name));
    }

    [Fact]
    public void Clear_restarts_the_stamps_and_an_empty_queue_peeks_none_but_refuses_to_dequeue()
    {
        var queue = new PriorityQueue<Job>();
        queue.Enqueue(new Job(1, "a"));
        queue.Enqueue(new Job(1, "b"));
        queue.Clear();

        Assert.Null(queue.Peek());
        // Peek answers an empty queue with null while Dequeue throws, so a caller has to check
        // before dequeuing.
        Assert.Throws<ArgumentOutOfRangeException>(() => queue.Dequeue());
        Assert.True(queue.IsConsistent());

        var job = new Job(3, "c");
        queue.Enqueue(job);
        // Two jobs were stamped before the Clear, so 0 instead of 2 shows that the counter was
        // reset along with the content.
        Assert.Equal(0, job.InsertionIndex);
        Assert.Same(job, Assert.Single(queue.Data));
    }

    [Fact]
    public void The_heap_stays_consistent_and_hands_out_a_stable_sort()
    {
        // Each operation is an enqueue with a small priority, or a dequeue (-1).
        Gen.Int[-1, 4].Array[0, 60].Sample(operations =>
        {
            var queue = new PriorityQueue<Job>();
            var model = new List<Job>();
            var stamp = 0;
            foreach (var operation in operations)
            {
                if (operation < 0)
                {
                    // A dequeue on an empty queue is skipped here, since First would throw on the
                    // empty model as well.
                    if (model.Count == 0)
                    {
                        continue;
                    }

                    // The queue writes InsertionIndex during Enqueue and the model only sorts by
                    // it. After enqueues with priorities 2, 0 and 0 the second job is expected
                    // first, then the third, then the first.
                    var expected = model.OrderBy(j => j.Priority).ThenBy(j => j.InsertionIndex).First();
                    model.Remove(expected);
                    Assert.Same(expected, queue.Dequeue());
                }
                else
                {
                    var job = new Job(operation, $"{stamp++}");
                    queue.Enqueue(job);
                    model.Add(job);
                }

                Assert.True(queue.IsConsistent());
                Assert.Equal(model.Count, queue.Count());
            }
        });
    }

    [Fact]
    public void IsConsistent_notices_a_child_that_should_come_first()
    {
        var queue = new PriorityQueue<Job>();
        var low = new Job(1, "low");
        queue.Enqueue(low);
        queue.Enqueue(new Job(2, "high"));

        // Setting the priority of a queued node does not move it. low stays on top with 3 above a
        // child with 2, which is the broken order that IsConsistent has to report.
        low.Priority = 3;

        Assert.False(queue.IsConsistent());
    }

    [Fact]
    public void Enqueueing_and_dequeueing_allocate_nothing_once_the_list_has_room()
    {
        var queue = new PriorityQueue<Job>(8);
        // ToArray builds the jobs before the first reading; a lazy query would create them inside
        // the measured part. Eight jobs fit the requested room of 8, so the storage need not grow.
        var jobs = Enumerable.Range(0, 8).Select(i => new Job(i % 3, $"{i}")).ToArray();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var job in jobs)
        {
            queue.Enqueue(job);
        }

        while (queue.Count() > 0)
        {
            queue.Dequeue();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Any_sequence_of_operations_agrees_with_the_standard_priority_queue()
    {
        // Enqueue with a small priority (0 to 4), dequeue (-1), peek (-2) or clear (-3). The standard queue gets the
        // insertion order as a second key, which makes it stable as this one is.
        Gen.Int[-3, 4].Array[0, 60].Sample(operations =>
        {
            var queue = new PriorityQueue<Job>();
            // Two type parameters select the standard library's queue. Its tuple keys compare by
            // priority first and by stamp second.
            var model = new PriorityQueue<Job, (double, int)>();
            var stamp = 0;
            foreach (var operation in operations)
            {
                switch (operation)
                {
                    case -1 when model.Count > 0:
                        Assert.Same(model.Dequeue(), queue.Dequeue());
                        break;
                    case -1:
                        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => queue.Dequeue());
                        break;
                    case -2:
                        Assert.Same(model.Count > 0 ? model.Peek() : null, queue.Peek());
                        break;
                    case -3:
                        queue.Clear();
                        model.Clear();
                        break;
                    default:
                        var job = new Job(operation, $"{stamp}");
                        queue.Enqueue(job);
                        // stamp keeps counting across a Clear while the queue starts again at 0.
                        // Only the order among jobs queued together matters, so the two still
                        // agree.
                        model.Enqueue(job, (operation, stamp++));
                        break;
                }

                Assert.Equal(model.Count, queue.Count());
                Assert.True(queue.IsConsistent());
            }
        });
    }
}
