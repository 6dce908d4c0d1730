using System.Runtime.InteropServices;
using Brimfold.Desktop;
using Brimfold.Engine;

namespace Brimfold.Client.Tests.Desktop;

/// <summary>A stop request from the system ends the game through its own quit, even with the local server inside.</summary>
public sealed class QuitOnSignalTests : IDisposable
{
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    public void The_first_signal_quits_after_the_frame_and_a_second_is_left_to_the_runtime(PosixSignal signal)
    {
        using var quit = QuitOnSignal.Register();
        var first = new PosixSignalContext(signal);

        quit.Handle(first);

        // Taken over, so the runtime does not end the process under the running frame.
        Assert.True(first.Cancel);
        Assert.True(quit.Requested);
        Assert.False(GameLoop.QuitRequested);
        _scope.Frame();
        Assert.True(GameLoop.QuitRequested);
        Assert.Contains(_scope.Lines, l => l.Contains($"{signal} received", StringComparison.Ordinal));

        // A loop that no longer turns cannot quit: the next signal ends the process the runtime's way.
        var second = new PosixSignalContext(signal);
        quit.Handle(second);
        Assert.False(second.Cancel);
    }
}
