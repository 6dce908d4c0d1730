/*
 * Opens the smart balance dialog through GameUIManager, and reports it as not open when manager or
 * dialog is missing.
 */
namespace Brimfold.Game;

public sealed partial class ItemEffect_SmartBalanceEffect
{
    private static partial void OpenDialog() => GameUIManager.I?.smartBalanceDialog?.Enable(true);

    private static partial bool IsDialogOpen => GameUIManager.I?.smartBalanceDialog is { isEnable: true };
}
