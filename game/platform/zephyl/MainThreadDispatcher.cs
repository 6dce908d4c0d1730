using Brimfold.Engine;

namespace Zephyl;

/// <summary>Hands SDK answers to the engine's main-thread queue, which runs them at the start of the next frame.</summary>
public class MainThreadDispatcher : IThreadDispatcher
{
    private static readonly Lock _lock = new();
    private static MainThreadDispatcher? _mainDispatcher;

    private readonly Action<Action> _dispatcher;

    private MainThreadDispatcher(Action<Action> queue) => _dispatcher = queue;

    public static MainThreadDispatcher Dispatcher
    {
        get
        {
            lock (_lock)
            {
                return _mainDispatcher ??= new MainThreadDispatcher(MainThreadQueue.Post);
            }
        }
    }

    public void Dispatch(Action action) => _dispatcher(action);
}
