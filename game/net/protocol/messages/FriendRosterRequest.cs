namespace Brimfold.OutGame;

/// <summary>
/// The request of the roster changes "cs_friend_add" and "cs_friend_del": a list of platform ids, posted as
/// messenger-platform ids or, with <see cref="isFacebook"/>, as Facebook ids under another name.
/// </summary>
public abstract class FriendRosterRequest : IProtocolServer
{
    public int uid;
    public int ukey;
    public string[]? playerid;

    /// <summary>Not posted itself: chooses the platform name and the key of the id list.</summary>
    public bool isFacebook;

    protected FriendRosterRequest()
    {
    }

    protected FriendRosterRequest(IUserInfo uinfo, string[]? _playerid, bool _isFacebook)
    {
        uid = uinfo.uid;
        ukey = uinfo.ukey;
        playerid = _playerid;
        isFacebook = _isFacebook;
    }

    public WWWForm ToForm() => new WWWForm()
        .AddField("platform_name", isFacebook ? "facebook" : "vessa")
        .AddField("uid", uid)
        .AddField("ukey", ukey)
        .AddJsonField(isFacebook ? "sns_uid" : "playerid", playerid);
}
