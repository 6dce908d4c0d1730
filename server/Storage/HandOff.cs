namespace Brimfold.Server.Storage;

/// <summary>
/// Work handed from request threads to one dedicated thread. Adding wakes that thread at once: it never waits
/// for a thread-pool thread, so under load it does not queue behind the requests waiting there. The consumer
/// takes what has queued up in one go.
/// </summary>
internal sealed class HandOff<T>
{
    private readonly Queue<T> _items = new();
    private bool _completed;
    private bool _waiting;

    /// <summary>Queues <paramref name="item"/>; false once <see cref="Complete"/> was called.</summary>
    public bool TryAdd(T item)
    {
        lock (_items)
        {
            if (_completed)
                return false;
            _items.Enqueue(item);
            if (_waiting)
                Monitor.Pulse(_items);
        }
        return true;
    }

    /// <summary>Nothing is queued.</summary>
    public bool IsEmpty
    {
        get
        {
            lock (_items)
                return _items.Count == 0;
        }
    }

    /// <summary>
    /// The consumer is waiting with nothing queued: it has finished with everything handed to it so far, and only
    /// the next <see cref="TryAdd"/> gives it work again.
    /// </summary>
    public bool IsIdle
    {
        get
        {
            lock (_items)
                return _waiting && _items.Count == 0;
        }
    }

    /// <summary>No more items: the consumer takes what is left, then <see cref="Take"/> answers false.</summary>
    public void Complete()
    {
        lock (_items)
        {
            _completed = true;
            Monitor.PulseAll(_items);
        }
    }

    /// <summary>
    /// Waits until something is queued, then moves up to <paramref name="most"/> items into <paramref name="into"/>
    /// in the order they came; false when completed and nothing is left.
    /// </summary>
    public bool Take(List<T> into, int most)
    {
        lock (_items)
        {
            while (_items.Count == 0)
            {
                if (_completed)
                    return false;
                _waiting = true;
                Monitor.Wait(_items);
                _waiting = false;
            }
            while (into.Count < most && _items.TryDequeue(out var item))
                into.Add(item);
            return true;
        }
    }

    /// <summary>Runs <paramref name="loop"/> on a dedicated background thread; the task ends with it.</summary>
    public static Task Consume(string name, Action loop)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                loop();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = name,
        };
        thread.Start();
        return done.Task;
    }
}
