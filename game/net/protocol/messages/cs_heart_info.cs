/*
 * Asks for the heart state: Requestheart_info builds the packet from the identity alone, hands it
 * the callbacks and queues it.
 */
namespace Brimfold.OutGame;

/// <summary>Request of "cs_heart_info": the heart count and recharge time (posts uid first).</summary>
public sealed class cs_heart_info_s : IProtocolServer
{
    public int uid;
    public int ukey;

    public cs_heart_info_s()
    {
    }

    public cs_heart_info_s(IUserInfo uinfo)
    {
        uid = uinfo.uid;
        ukey = uinfo.ukey;
    }

    /// <summary>
    /// Writes the pair itself instead of inheriting UidUkeyRequest; uid must stay first to match
    /// the catalogue's order for this page.
    /// </summary>
    public WWWForm ToForm() => new WWWForm().AddField("uid", uid).AddField("ukey", ukey);
}

/// <summary>Reply of "cs_heart_info".</summary>
public sealed class cs_heart_info_c : BaseProtocolClient
{
    public int heart;

    /// <summary>Seconds until the next heart comes back.</summary>
    public int heart_time;
}

public sealed class cs_heart_info_packet : RequestPacket<cs_heart_info_s, cs_heart_info_c>
{
    public cs_heart_info_packet(cs_heart_info_s data) : base(data)
    {
    }

    public cs_heart_info_packet(IUserInfo uinfo) : base(new cs_heart_info_s(uinfo))
    {
    }

    public override string PageName => "cs_heart_info";
}

public static partial class WWWRequest
{
    public static void Requestheart_info(DelegateSet<cs_heart_info_c>? deldata, IUserInfo? uinfo = null)
    {
        var packet = new cs_heart_info_packet(Identity(uinfo));
        // The callbacks have to be attached before queueing, because this Queue call is given only
        // the packet.
        packet.SetDelegateSet(deldata);
        Queue(packet);
    }
}
