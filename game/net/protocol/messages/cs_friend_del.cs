/*
 * Removes game friends through the same FriendRosterRequest form that adding them uses, so a
 * change to its fields or their order affects both pages. The packet supplies the page name, and
 * Requestfriend_del queues it with the caller's callbacks.
 */
namespace Brimfold.OutGame;

/// <summary>Request of "cs_friend_del": remove game friends.</summary>
public sealed class cs_friend_del_s : FriendRosterRequest
{
    public cs_friend_del_s()
    {
    }

    /// <summary>
    /// A null id list is accepted and passed on; isFacebook decides whether ToForm posts it as
    /// sns_uid or playerid.
    /// </summary>
    public cs_friend_del_s(IUserInfo uinfo, string[]? _playerid, bool isFacebook) : base(uinfo, _playerid, isFacebook)
    {
    }
}

/// <summary>Reply of "cs_friend_del": nothing besides the result code.</summary>
public sealed class cs_friend_del_c : BaseProtocolClient
{
}

public sealed class cs_friend_del_packet : RequestPacket<cs_friend_del_s, cs_friend_del_c>
{
    public cs_friend_del_packet(cs_friend_del_s data) : base(data)
    {
    }

    public cs_friend_del_packet(IUserInfo uinfo, string[]? _playerid, bool isFacebook) : base(new cs_friend_del_s(uinfo, _playerid, isFacebook))
    {
    }

    public override string PageName => "cs_friend_del";
}

public static partial class WWWRequest
{
    public static void Requestfriend_del(DelegateSet<cs_friend_del_c>? deldata, string[]? _playerid, bool isFacebook, IUserInfo? uinfo = null) =>
        Queue(new cs_friend_del_packet(Identity(uinfo), _playerid, isFacebook), deldata);
}
