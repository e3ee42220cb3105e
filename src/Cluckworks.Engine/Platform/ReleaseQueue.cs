namespace Cluckworks.Engine.Platform;

/// <summary>
/// Hands slow clean-up work (letting go of a replaced file) to one long-lived background thread, in the
/// order given, so the caller does not wait for it. The queue is bounded: when it is full, or after
/// <see cref="Dispose"/>, the caller does the work itself, so none is ever lost and a stalled disk slows the
/// caller down instead of piling up. <see cref="Dispose"/> waits for everything queued.
/// </summary>
/// <remarks>
/// The thread starts with the first item and is a background one, so a queue never disposed cannot keep
/// the process alive; the release must not throw. Queuing allocates nothing.
/// </remarks>
internal sealed class ReleaseQueue<T> : IDisposable
{
    private readonly object _gate = new();
    private readonly T[] _items;
    private readonly Action<T> _release;
    private readonly string _threadName;
    private int _head;
    private int _count;
    private bool _closed;
    private Thread? _thread;

    public ReleaseQueue(int capacity, Action<T> release, string threadName)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _items = new T[capacity];
        _release = release;
        _threadName = threadName;
    }

    /// <summary>Queues <paramref name="item"/>, or releases it at once when the queue is full or closed.</summary>
    public void Add(T item)
    {
        lock (_gate)
        {
            if (!_closed && _count < _items.Length)
            {
                _items[(_head + _count) % _items.Length] = item;
                _count++;
                if (_thread is null)
                {
                    _thread = new Thread(Run) { IsBackground = true, Name = _threadName };
                    _thread.Start();
                }
                else
                {
                    Monitor.Pulse(_gate);
                }

                return;
            }
        }

        _release(item);
    }

    /// <summary>Waits until every queued item is released; later items are released by their caller.</summary>
    public void Dispose()
    {
        Thread? thread;
        lock (_gate)
        {
            _closed = true;
            thread = _thread;
            Monitor.Pulse(_gate);
        }

        thread?.Join();
    }

    private void Run()
    {
        while (true)
        {
            T item;
            lock (_gate)
            {
                while (_count == 0)
                {
                    if (_closed)
                    {
                        return;
                    }

                    Monitor.Wait(_gate);
                }

                item = _items[_head];
                _items[_head] = default!;
                _head = (_head + 1) % _items.Length;
                _count--;
            }

            _release(item);
        }
    }
}
