using Brimfold.Engine;

namespace Zephyl;

/// <summary>
/// The pending requests of one service class: each gets a rising context id, and the first answer for an id
/// takes its handler out, so a repeated or unknown answer delivers nothing.
/// </summary>
internal sealed class ZephylCallbackRegistry
{
    private readonly Lock _callbacksLock = new();
    private readonly Dictionary<int, Delegate> _pendingCallbacks = new();
    private readonly Dictionary<int, IThreadDispatcher> _dispatchers = new();
    private int _callbackContextId;

    internal int Register(Delegate handler, IThreadDispatcher? dispatcher)
    {
        lock (_callbacksLock)
        {
            var id = _callbackContextId;
            _callbackContextId = unchecked(id + 1);
            _pendingCallbacks[id] = handler;
            if (dispatcher != null)
            {
                _dispatchers[id] = dispatcher;
            }
            return id;
        }
    }

    /// <summary>The context id the next request gets.</summary>
    internal int NextContextId
    {
        get
        {
            lock (_callbacksLock)
            {
                return _callbackContextId;
            }
        }
    }

    /// <summary>Requests not answered yet.</summary>
    internal int PendingCount
    {
        get
        {
            lock (_callbacksLock)
            {
                return _pendingCallbacks.Count;
            }
        }
    }

    /// <summary>
    /// Delivers one answer: at once on this thread with the borrowed records, or through the request's dispatcher
    /// with copies made now, before the library may free its objects. Nothing raised here reaches the library.
    /// </summary>
    internal void Deliver<THandler>(IntPtr context, Action<THandler> direct, Func<Action<THandler>> copyForDispatch)
        where THandler : Delegate
    {
        try
        {
            var id = unchecked((int)(long)context);
            Delegate? handler;
            IThreadDispatcher? dispatcher;
            lock (_callbacksLock)
            {
                if (!_pendingCallbacks.Remove(id, out handler))
                {
                    return;
                }
                _dispatchers.Remove(id, out dispatcher);
            }
            var typed = (THandler)handler;
            if (dispatcher == null)
            {
                direct(typed);
                return;
            }
            var run = copyForDispatch();
            dispatcher.Dispatch(() => run(typed));
        }
        catch (Exception e)
        {
            // This may run on the library's own thread: the failure is reported on the main thread, as the frame's.
            MainThreadQueue.Post(() => GameLoop.ReportFailure("messenger answer handler", e));
        }
    }

    internal static T? Copy<T>(T? record, Func<T, T> copy) where T : class => record == null ? null : copy(record);
}
