namespace Brimfold.OutGame;

/// <summary>Request of "cs_version": the version check on the front server (no identity).</summary>
public sealed class cs_version_s : IProtocolServer
{
    public string? version;
    public int os;
    public string? nation;
    public string? lang;

    public cs_version_s()
    {
    }

    public cs_version_s(string _version, int _os, string _nation, string _lang)
    {
        version = _version;
        os = _os;
        nation = _nation;
        lang = _lang;
    }

    public WWWForm ToForm() => new WWWForm()
        .AddField("version", version).AddField("os", os).AddField("nation", nation).AddField("lang", lang);
}

/// <summary>Reply of "cs_version": the addresses and notices of the moment.</summary>
public sealed class cs_version_c : BaseProtocolClient
{
    /// <summary>The game-server base of every other page; ends with the separator before a page name.</summary>
    public string? con_url;
    public string? ab_down_url;
    public notice_list[]? notice_list;
}

/// <summary>The catalogue's packet of the family; the login sends <see cref="ServerStatePacket"/> instead.</summary>
public sealed class cs_version_packet : RequestPacket<cs_version_s, cs_version_c>
{
    public cs_version_packet(cs_version_s data) : base(data)
    {
    }

    public cs_version_packet(string _version, int _os, string _nation, string _lang)
        : base(new cs_version_s(_version, _os, _nation, _lang))
    {
    }

    public override string PageName => "cs_version";
}

public static partial class WWWRequest
{
    public static void Requestversion(DelegateSet<cs_version_c>? deldata, string _version, int _os, string _nation, string _lang)
    {
        var packet = new cs_version_packet(_version, _os, _nation, _lang);
        packet.SetDelegateSet(deldata);
        Queue(packet);
    }
}
