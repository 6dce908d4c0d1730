namespace Brimfold.OutGame;

/// <summary>The title's permission notice side panel: its one button ticks and closes it.</summary>
public sealed class muTitlePermission : muTitleSubAnimationBase
{
    public Action? endCallback;
    public muTitlePolicyUI.PolicyBtn confirmBtn = new();

    public void ShowPermission(Action? end)
    {
        endCallback = end;
        confirmBtn.SetBtnState(false);
        ChangeShowState(true);
    }

    public void OnClickConfirm()
    {
        confirmBtn.SetBtnState(true);
        ChangeShowState(false);
    }

    public override void DisableEnd()
    {
        GameObject.SetActive(false);
        endCallback?.Invoke();
    }
}
