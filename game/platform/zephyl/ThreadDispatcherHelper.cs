/*
 * Turns a flag into the main-thread dispatcher or null, which the callback registry treats as
 * direct delivery.
 */
namespace Zephyl;

public static class ThreadDispatcherHelper
{
    public static IThreadDispatcher Dispatcher => MainThreadDispatcher.Dispatcher;

    internal static IThreadDispatcher? Choose(bool dispatchCallbackOnMainThread) =>
        dispatchCallbackOnMainThread ? Dispatcher : null;
}
