namespace Brimfold.OutGame;

/// <summary>The popup shown for a type whose template is missing.</summary>
public sealed class uPlaceholderPopUpUI : uOutGamePopUpUIBase
{
    public eOutGamePopUpUIType type_;

    public override eOutGamePopUpUIType GetUIType() => type_;

    public override void OnClickClose() => OutGameUIManager.Current.ClosePopUpUI();
}
