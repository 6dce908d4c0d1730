using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>Lets the back key close an out-game popup or sub screen shown over the board.</summary>
public sealed class OutGameUIEscapeKeyProcess : EscapeKeyProcess
{
    public override void OnEscapeClick()
    {
        if (OutGameUIManager.Instance is not { } screens)
        {
            return;
        }
        // The popup on top is the one shown over the board; without one, the sub screen.
        if (screens.CurPopUpUI != null)
        {
            screens.ClosePopUpUI();
        }
        else if (screens.CurSubUI != null)
        {
            screens.CloseSubUI();
        }
    }
}
