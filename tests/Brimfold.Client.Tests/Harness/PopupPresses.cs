/*
 * Swaps in its own close callback, calls the popup's confirm handler directly, then drives the
 * caller's frame action until the callback has run, failing after 120 frames.
 */
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Harness;

/// <summary>Closes the top popup as a player would, by its confirm button, and steps until its close action ran.</summary>
internal static class PopupPresses
{
    public static void CloseTop(OutGameUIManager screens, Action frame)
    {
        var popup = screens.CurPopUpUI;
        if (popup == null)
        {
            return;
        }
        var closed = false;
        var before = popup.onClosed_;
        // Hooked before the press, so a close that completes inside the click is noticed too and
        // no frame is run; the earlier callback is still invoked.
        popup.onClosed_ = () =>
        {
            closed = true;
            before?.Invoke();
        };
        switch (popup)
        {
            case popOneBtn one:
                one.OnClickComfirm();
                break;
            case popTwoBtn two:
                two.OnClickComfirm();
                break;
            default:
                screens.ClosePopUpUI();
                break;
        }
        for (var i = 0; i < 120 && !closed; i++)
        {
            frame();
        }
        Assert.True(closed, "the popup did not close");
    }
}
