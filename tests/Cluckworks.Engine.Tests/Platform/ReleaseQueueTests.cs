/*
 * Checks that a release queue hands items to its own worker thread in order, and that the adding
 * thread releases an item itself when the queue is full or disposed. Two events hold the worker
 * inside item 1, so the full queue is reached by design and not by timing.
 */
using System.Collections.Concurrent;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Engine.Tests.Platform;

public sealed class ReleaseQueueTests
{
    [Fact]
    public void Every_item_is_released_once_in_order_by_the_thread_or_by_the_caller_when_full_or_closed()
    {
        using var busy = new ManualResetEventSlim();
        using var resume = new ManualResetEventSlim();
        var released = new ConcurrentQueue<(int Item, int Thread)>();
        var caller = Environment.CurrentManagedThreadId;
        var queue = new ReleaseQueue<int>(capacity: 2, item =>
        {
            if (item == 1)
            {
                busy.Set();
                resume.Wait();
            }

            released.Enqueue((item, Environment.CurrentManagedThreadId));
        }, "test releases");

        queue.Add(1);
        // Waiting until the worker has taken item 1 leaves both places free for 2 and 3.
        Assert.True(busy.Wait(TimeSpan.FromSeconds(30)));
        queue.Add(2);
        queue.Add(3);
        queue.Add(4); // the thread is stuck on 1 and the queue holds 2 and 3: the caller releases 4 itself
        Assert.Equal([(4, caller)], released);

        resume.Set();
        queue.Dispose(); // waits for 1, 2 and 3
        queue.Add(5);

        Assert.Equal([4, 1, 2, 3, 5], released.Select(r => r.Item));
        var worker = released.Single(r => r.Item == 1).Thread;
        Assert.NotEqual(caller, worker);
        Assert.Equal([caller, worker, worker, worker, caller], released.Select(r => r.Thread));
    }
}
