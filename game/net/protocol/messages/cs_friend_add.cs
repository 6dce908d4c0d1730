/*
 * Builds and queues the request that adds friends: Requestfriend_add resolves the identity, wraps
 * the arguments in a packet and queues it with the callbacks. The form comes from
 * FriendRosterRequest, where isFacebook chooses both the platform name and the key of the id list.
 */
namespace Brimfold.OutGame;

/// <summary>Request of "cs_friend_add": make platform friends game friends.</summary>
public sealed class cs_friend_add_s : FriendRosterRequest
{
    public cs_friend_add_s()
    {
    }

    public cs_friend_add_s(IUserInfo uinfo, string[]? _playerid, bool isFacebook) : base(uinfo, _playerid, isFacebook)
    {
    }
}

/// <summary>Reply of "cs_friend_add": the friends added.</summary>
public sealed class cs_friend_add_c : BaseProtocolClient
{
    /// <summary>
    /// Element type and field share one name, as the catalogue's bare "friend_list[]" requires; the
    /// array may be null.
    /// </summary>
    public friend_list[]? friend_list;
}

public sealed class cs_friend_add_packet : RequestPacket<cs_friend_add_s, cs_friend_add_c>
{
    public cs_friend_add_packet(cs_friend_add_s data) : base(data)
    {
    }

    public cs_friend_add_packet(IUserInfo uinfo, string[]? _playerid, bool isFacebook) : base(new cs_friend_add_s(uinfo, _playerid, isFacebook))
    {
    }

    public override string PageName => "cs_friend_add";
}

public static partial class WWWRequest
{
    public static void Requestfriend_add(DelegateSet<cs_friend_add_c>? deldata, string[]? _playerid, bool isFacebook, IUserInfo? uinfo = null) =>
        Queue(new cs_friend_add_packet(Identity(uinfo), _playerid, isFacebook), deldata);
}
