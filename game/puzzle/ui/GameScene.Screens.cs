/*
 * Forwards scene hooks to the HUD builder and back-key state.
 */
namespace Brimfold.Game;

public static partial class GameScene
{
    private static partial void BuildScreens() => GameUIManager.Build();

    /// <summary>
    /// Also turns enableEscapeKey back on.
    /// </summary>
    private static partial void ResetEscapeKeyClaim() => EscapeKeyProcess.ResetClaim();
}
