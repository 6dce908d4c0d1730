/*
 * Supplies the Facebook identity for WrapperBase and starts PlayerID with a readable notice, so a
 * non-empty PlayerID does not by itself prove a login.
 */
namespace Brimfold.OutGame;

public class FBWrapper : WrapperBase
{
    public FBWrapper()
    {
        PlayerID = "No FB Login";
        PlayerName = string.Empty;
        PlayerProtraitUrl = string.Empty;
    }

    public override PlatformWrapper.PlatformType PlatformType => PlatformWrapper.PlatformType.Facebook;

    public override string PlatformName => "FaceBook";

    public override void FriendInfo(Action<IPlatformResult>? callback)
    {
    }

    public override void InvitFriendInfo(Action<IPlatformResult>? callback)
    {
    }
}
