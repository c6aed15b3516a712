/*
 * Fills a PriorityQueue out of order and drains it by Count: smaller numbers, negative ones
 * included, leave first, equal numbers leave in order of arrival, and an empty queue yields null.
 */
using Velmora.TaskQueue;

namespace Velmora.Tests.Tasks;

public sealed class PriorityQueueTests
{
    [Fact]
    public void Dequeue_takes_the_smallest_number_then_the_first_added()
    {
        var queue = new PriorityQueue<string>();
        queue.EnQueue("a30", 30);
        queue.EnQueue("b10", 10);
        queue.EnQueue("c30", 30);
        queue.EnQueue("d1", 1);
        queue.EnQueue("e-2", -2);

        var order = new List<string?>();
        while (queue.Count > 0)
        {
            order.Add(queue.DeQueue());
        }

        Assert.Equal(["e-2", "d1", "b10", "a30", "c30"], order);
        Assert.Null(queue.DeQueue());
    }
}
