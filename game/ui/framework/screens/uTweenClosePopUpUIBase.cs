/*
 * Delays a popup's closing until its tween has finished. OnClickClose sets closing_ and starts the
 * tween with CloseSelf as its callback; further presses return early until CloseSelf or a new
 * opening clears the flag.
 */
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A popup that closes by its "close" tween, once however often its close is pressed.</summary>
public abstract class uTweenClosePopUpUIBase : uOutGamePopUpUIBase
{
    public uTweenStarter? tweenStarter_;
    private bool closing_;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        closing_ = false;
        base.OnOpened(option);
    }

    public override void OnClickClose()
    {
        base.OnClickClose();
        if (closing_)
        {
            return;
        }
        closing_ = true;
        if (tweenStarter_ == null)
        {
            CloseSelf();
            return;
        }
        tweenStarter_.PlayForward("close", CloseSelf);
    }

    private void CloseSelf()
    {
        closing_ = false;
        // The popup may have left the opened list while the tween ran, in which case there is
        // nothing to close.
        if (OutGameUIManager.Instance is { } ui && ui.OpenedPopups.Contains(this))
        {
            ui.ClosePopUpUI(this);
        }
    }
}
