/*
 * Shows the delivery message with a sound, starts the closing animation on confirm and runs
 * ClickCloseDel once that animation has ended.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>Tells the player that today's delivery of a monthly package is in the mailbox.</summary>
public sealed class popMonthlyGet : uOutGamePopUpUIAnimationBase
{
    public Label? descriptionLabel;

    /// <summary>Runs once the popup has closed.</summary>
    public Action? ClickCloseDel;

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_MonthlyGet;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        ShowNData(option as popMonthlyGetData, null);
    }

    /// <summary>
    /// Replaces the callback even when data is null. OnOpened passes null for it, so a caller that
    /// wants one sets it after opening.
    /// </summary>
    public void ShowNData(popMonthlyGetData? data, Action? close)
    {
        ClickCloseDel = close;
        if (data == null)
        {
            Log.Warning("popMonthlyGet : PopUP Data is Null");
            return;
        }
        if (!string.IsNullOrEmpty(data.message_) && descriptionLabel != null)
        {
            descriptionLabel.Text = data.message_;
        }
        SoundManager.Instance?.PlayFx("congratulation", false);
    }

    public void OnClickConfirm() => PlayAnimation(_closeAnimationName);

    public override void OnCloseAnimationEnd()
    {
        base.OnCloseAnimationEnd();
        // Cleared before the call, so it runs once and a callback that sets a new one does not
        // lose it.
        var close = ClickCloseDel;
        ClickCloseDel = null;
        close?.Invoke();
    }
}
