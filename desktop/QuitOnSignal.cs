using System.Runtime.InteropServices;
using Brimfold.Engine;

namespace Brimfold.Desktop;

/// <summary>
/// Ends the game as a closed window does when the system asks the process to stop (SIGTERM, or Ctrl+C in a
/// terminal). The local game server inside the process answers these signals with a lifetime of its own that only
/// stops the server and keeps the process alive, so without this the game went on running after a plain
/// <c>kill</c> or a log-out. The first signal asks the loop to quit after its frame, so every component gets its
/// quit call and the server is closed as usual; a second one is left to the runtime, which ends the process at once
/// in case the loop no longer turns.
/// </summary>
internal sealed class QuitOnSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _signals;

    private QuitOnSignal(PosixSignal[] signals) =>
        _registrations = [.. signals.Select(s => PosixSignalRegistration.Create(s, Handle))];

    public static QuitOnSignal Register() => new([PosixSignal.SIGTERM, PosixSignal.SIGINT]);

    /// <summary>True once a signal asked the game to quit.</summary>
    public bool Requested => Volatile.Read(ref _signals) > 0;

    internal void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _signals) > 1)
        {
            return;
        }
        context.Cancel = true;
        var signal = context.Signal;
        MainThreadQueue.Post(() =>
        {
            Log.Info($"{signal} received: the game quits.");
            Application.Quit();
        });
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
