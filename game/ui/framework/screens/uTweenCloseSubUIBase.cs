/*
 * Delays a sub screen's closing until its tween has finished, with _closing swallowing repeated
 * presses. Without a tween starter, OnClickClose goes straight to CloseSelf.
 */
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A sub screen that closes by its "close" tween, once however often its close is pressed.</summary>
public abstract class uTweenCloseSubUIBase : uOutGameSubUIBase
{
    public uTweenStarter? tweenStarter_;
    private bool _closing;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        // Reset on each opening, so a close tween that never reached its callback cannot block the
        // next close.
        _closing = false;
        base.OnOpened(option);
    }

    public override void OnClickClose()
    {
        if (_closing)
        {
            return;
        }
        _closing = true;
        if (tweenStarter_ == null)
        {
            CloseSelf();
            return;
        }
        tweenStarter_.PlayForward("close", CloseSelf);
    }

    protected void CloseSelf()
    {
        _closing = false;
        if (OutGameUIManager.Instance is { } ui && ui.OpenedSubUIs.Contains(this))
        {
            ui.CloseSubUI(this);
        }
    }
}
