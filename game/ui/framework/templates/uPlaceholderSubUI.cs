namespace Brimfold.OutGame;

/// <summary>The sub screen shown for a type whose template is missing.</summary>
public sealed class uPlaceholderSubUI : uOutGameSubUIBase
{
    public eOutGameSubUIType type_;

    public override eOutGameSubUIType GetUIType() => type_;

    public override void OnClickClose() => OutGameUIManager.Current.CloseSubUI(this);
}
