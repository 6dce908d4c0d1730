using System.Collections.Concurrent;

namespace Brimfold.Engine;

/// <summary>Actions posted from any thread, run on the main thread at the start of the next frame.</summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<Action> Pending = new();

    static MainThreadQueue() => ProcessState.Register(nameof(MainThreadQueue), () =>
    {
        Pending.Clear();
        ActionFailed = null;
    });

    public static void Post(Action action) => Pending.Enqueue(action);

    /// <summary>Raised on the main thread for an exception thrown by a posted action; the next action still runs.</summary>
    public static event Action<Exception>? ActionFailed;

    public static int Count => Pending.Count;

    internal static void Drain()
    {
        // Only what was queued before the drain started runs now; later posts wait a frame.
        var n = Pending.Count;
        for (var i = 0; i < n && Pending.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                ActionFailed?.Invoke(e);
            }
        }
    }

}
