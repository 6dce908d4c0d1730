using Brimfold.Engine.Text;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>The title's two-button popup: confirm (which may repeat the popup) or cancel; the back key cancels.</summary>
public class muTitleTwoBtnPopup : muTitlePopupAnimationBase
{
    public Label? _okBtnLB;
    public Label? _cancelBtnLB;
    private Action? _onCancel;

    public override void SetData(PopupData data)
    {
        base.SetData(data);
        _onCancel = data.OnCancel;
        if (_okBtnLB != null)
        {
            _okBtnLB.Text = StringLocalUtil.GetStrTable("btn_ok");
        }
        if (_cancelBtnLB != null)
        {
            _cancelBtnLB.Text = StringLocalUtil.GetStrTable("btn_cancel");
        }
    }

    /// <summary>Runs the cancel action, then hides — unless the action has shown the popup with another record.</summary>
    public void OnCancel()
    {
        var data = CachedPopupData;
        _onCancel?.Invoke();
        if (ReferenceEquals(CachedPopupData, data))
        {
            ChangeShowState(false);
        }
    }

    public override void OnEscape() => OnCancel();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _onCancel = null;
    }
}
