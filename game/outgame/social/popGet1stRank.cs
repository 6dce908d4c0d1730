namespace Brimfold.OutGame;

/// <summary>The option of the first-place popup; its texts come from the template.</summary>
public sealed class popGet1stRankData : OutGameUIOptionBase
{
    public string title_ = string.Empty;
    public string message_ = string.Empty;
}

/// <summary>Announces a first place; the action given by the opener runs once the popup has closed.</summary>
public sealed class popGet1stRank : uOutGamePopUpUIAnimationBase
{
    public Action? ClickCloseDel;

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_Get1stRank;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        ClickCloseDel = null;
    }

    public void ShowNData(popGet1stRankData? data, Action? close)
    {
        _ = data;
        ClickCloseDel = close;
    }

    public void OnClickConfirm() => OnClickClose();

    public override void OnCloseAnimationEnd()
    {
        var close = ClickCloseDel;
        ClickCloseDel = null;
        base.OnCloseAnimationEnd();
        close?.Invoke();
    }
}
