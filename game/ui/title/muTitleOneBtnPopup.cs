using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>The title's one-button popup; a record with an end time counts down under its message.</summary>
public sealed class muTitleOneBtnPopup : muTitlePopupAnimationBase
{
    public Label? _btnLB;

    public override void SetData(PopupData data)
    {
        base.SetData(data);
        if (_btnLB != null)
        {
            _btnLB.Text = StringLocalUtil.GetStrTable("btn_ok");
        }
        ShowCountdown();
    }

    public override void OnEscape() => OnConfirm();

    protected override void Update() => ShowCountdown();

    // The countdown stops at 00:00:00 and stays there; what the popup then does is up to its confirm.
    private void ShowCountdown()
    {
        if (CachedPopupData is not { EndTime: not 0f } data || _messageLB == null)
        {
            return;
        }
        var left = (long)MathF.Max(0f, data.EndTime - GameTime.RealtimeSinceStartup);
        _messageLB.Text = data.Message + SaveLocalUtil.SecondToTimeStr(left);
    }
}
