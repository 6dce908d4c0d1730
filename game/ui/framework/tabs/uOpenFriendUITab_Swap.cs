using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// A sub-screen tab whose screen is a friend screen: it opens the screen as any sub-screen tab does, then again with
/// the friend option (invitations first, heart sending second), which the screen, now current, takes as a second
/// opening.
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
        Switch(on, type, on ? new FriendUIOpenOption(FriendUIOpenOption.FriendInvite, FriendUIOpenOption.HeartSend) : null);
    }
}
