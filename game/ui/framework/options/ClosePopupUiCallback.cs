namespace Brimfold.OutGame;

/// <summary>A closing action handed to <see cref="OutGameUIManager.ClosePopUpUI"/>.</summary>
public sealed class ClosePopupUiCallback
{
    public Action? onClosed_;
}
