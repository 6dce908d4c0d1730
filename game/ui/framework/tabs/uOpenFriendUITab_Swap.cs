namespace Brimfold.OutGame;

/// <summary>A sub-screen tab whose screen is a friend screen: it opens with the friend option (invitations first, heart sending second).</summary>
public sealed class uOpenFriendUITab_Swap : uOpenSubUITab_Swap
{
    protected override OutGameUIOptionBase? OpenOption() => new FriendUIOpenOption(FriendUIOpenOption.FriendInvite, FriendUIOpenOption.HeartSend);
}
