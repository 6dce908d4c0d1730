using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.OutGame;

/// <summary>
/// The two-button dialog. Confirm runs only the confirm action, cancel and the back key only the cancel
/// action; both run after the dialog has closed, so they may open another popup.
/// </summary>
public sealed class popTwoBtn : uOutGamePopUpUIAnimationBase
{
    public Label? msgLB;
    public Label? titleLB;
    public Label? confirmLB;
    public Label? cancelLB;

    public Action? confirmDel;
    public Action? cancelDel;
    public popTwoBtnData? cachedPopData;

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_TwoBtn;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        if (option is not popTwoBtnData data)
        {
            Log.Warning("data is Null");
            return;
        }
        cachedPopData = data;
        if (msgLB != null)
        {
            msgLB.Text = data._message;
        }
        if (titleLB != null)
        {
            titleLB.Text = data._title;
        }
        confirmDel = null;
        cancelDel = data._cancelDel;
        if (confirmLB != null)
        {
            confirmLB.Text = data._confirmBtnText;
        }
        if (cancelLB != null)
        {
            cancelLB.Text = data._cancelBtnText;
        }
    }

    public void OnClickComfirm()
    {
        cancelDel = null;
        confirmDel = cachedPopData?._confirmDel;
        PlayAnimation(_closeAnimationName);
    }

    public void OnClickCancel()
    {
        confirmDel = null;
        PlayAnimation(_closeAnimationName);
    }

    /// <summary>Runs the cancel action without closing.</summary>
    public void OnClosePopUp() => cachedPopData?._cancelDel?.Invoke();

    public override void OnCloseAnimationEnd()
    {
        base.OnCloseAnimationEnd();
        var confirm = confirmDel;
        var cancel = cancelDel;
        confirmDel = null;
        cancelDel = null;
        confirm?.Invoke();
        cancel?.Invoke();
    }
}
