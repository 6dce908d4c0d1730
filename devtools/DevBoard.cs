using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.DevTools;

/// <summary>Registers the developer board scenes.</summary>
public static class DevBoard
{
    /// <summary>
    /// The board scene opens <paramref name="stage"/>; with <paramref name="showcase"/> it fires a run of blasts
    /// by itself, for a screenshot that shows them.
    /// </summary>
    public static void Register(int stage, bool showcase) =>
        GameLoop.Scenes.Register(BoardTestScene.Name, () => BoardTestScene.Build(stage, showcase));
}
