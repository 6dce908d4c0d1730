using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>Tells where gold comes from; its offers are its template's, no code acts on them.</summary>
public sealed class suGoldCharge : uOutGameSubUIBase
{
    public uTweenStarter? tweenStarter_;
    private bool _closing;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_GoldCharge;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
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

    private void CloseSelf()
    {
        _closing = false;
        if (OutGameUIManager.Instance is { } ui && ui.OpenedSubUIs.Contains(this))
        {
            ui.CloseSubUI(this);
        }
    }
}
