using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// A sub-screen tab whose screen is a friend screen: after opening it as any sub-screen tab does, it hands the
/// screen its friend option (invitations first, heart sending second).
/// </summary>
public sealed class uOpenFriendUITab_Swap : uOpenSubUITab_Swap
{
    public override void SetTabOn(bool on)
    {
        base.SetTabOn(on);
        if (!ScreenTypeNames.TryParseSub(uiTypeNameToOpen_, out var type))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "uOpenSubUITab_Swap:SetTabOn() - can't find UI Type:\"{0}\"", uiTypeNameToOpen_));
            return;
        }
        var ui = OutGameUIManager.Instance;
        if (on)
        {
            tabOnObject_?.SetActive(true);
            tabOffObject_?.SetActive(false);
            // The screen is already the current one: it only receives its opening again, now with the option.
            subUI_ = ui?.OpenSubUI(type, new FriendUIOpenOption(FriendUIOpenOption.FriendInvite, FriendUIOpenOption.HeartSend));
            if (subUI_ != null)
            {
                subUI_.onClosed_ += OnClosedSubUI;
            }
        }
        else
        {
            tabOnObject_?.SetActive(false);
            tabOffObject_?.SetActive(true);
            if (subUI_ != null)
            {
                subUI_.onClosed_ -= OnClosedSubUI;
                ui?.CloseSubUI(type);
            }
        }
    }
}
