using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>The puzzle controller the board plays for, registered when the controller wakes.</summary>
public static class BoardHost
{
    private static IBoardHost? _host;

    static BoardHost() => ProcessState.Register(nameof(BoardHost), () => _host = null);

    /// <summary>The live controller, or none when the board is held without a scene (or its scene is gone).</summary>
    public static IBoardHost? I => _host is Component { IsDestroyed: true } ? null : _host;

    public static void Register(IBoardHost host) => _host = host;
}
