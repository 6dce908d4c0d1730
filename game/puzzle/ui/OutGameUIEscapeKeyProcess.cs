using Brimfold.OutGame;

namespace Brimfold.Game;

/// <summary>
/// Lets the back key close an out-game popup or sub screen shown over the board: the screen it sits on, and only
/// while that screen is the current one.
/// </summary>
public sealed class OutGameUIEscapeKeyProcess : EscapeKeyProcess
{
    public override void OnEscapeClick()
    {
        if (OutGameUIManager.Instance is not { } screens)
        {
            return;
        }
        if (screens.CurPopUpUI is { } popup && popup.GameObject == GameObject)
        {
            // The ready-item purchase closes by its own close (its closing animation, then the manager).
            if (popup.GetUIType() == eOutGamePopUpUIType.POP_BuyItem)
            {
                popup.OnClickClose();
            }
            else
            {
                screens.ClosePopUpUI();
            }
        }
        else if (screens.CurSubUI is { } sub && sub.GameObject == GameObject)
        {
            screens.CloseSubUI();
        }
    }
}
