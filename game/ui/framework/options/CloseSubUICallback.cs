namespace Brimfold.OutGame;

/// <summary>A closing action handed to <see cref="OutGameUIManager.CloseSubUI(OutGameUIOptionBase?, CloseSubUICallback?)"/>.</summary>
public sealed class CloseSubUICallback
{
    public Action? onClosed_;
}
