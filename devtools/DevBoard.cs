using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.DevTools;

/// <summary>Registers the developer board scenes.</summary>
public static class DevBoard
{
    public static void Register() => GameLoop.Scenes.Register(BoardTestScene.Name, BoardTestScene.Build);
}
