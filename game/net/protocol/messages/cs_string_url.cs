/*
 * Asks the front server for a bundle address by posting a version text and an OS number.
 * Requeststring_url wraps the two values in a packet, attaches the caller's delegates and queues
 * it. The packet ties the form, the page name and the reply type together.
 */
namespace Brimfold.OutGame;

/// <summary>Request of "cs_string_url": a bundle address from the front server (no identity).</summary>
public sealed class cs_string_url_s : IProtocolServer
{
    public string? version;
    public int os;

    public cs_string_url_s()
    {
    }

    public cs_string_url_s(string _version, int _os)
    {
        version = _version;
        os = _os;
    }

    /// <summary>
    /// The posted keys are literals, so renaming a field here leaves the request unchanged.
    /// </summary>
    public WWWForm ToForm() => new WWWForm().AddField("version", version).AddField("os", os);
}

/// <summary>Reply of "cs_string_url".</summary>
public sealed class cs_string_url_c : BaseProtocolClient
{
    public string? ab_down_url;
}

public sealed class cs_string_url_packet : RequestPacket<cs_string_url_s, cs_string_url_c>
{
    public cs_string_url_packet(cs_string_url_s data) : base(data)
    {
    }

    public cs_string_url_packet(string _version, int _os) : base(new cs_string_url_s(_version, _os))
    {
    }

    public override string PageName => "cs_string_url";
}

public static partial class WWWRequest
{
    public static void Requeststring_url(DelegateSet<cs_string_url_c>? deldata, string _version, int _os)
    {
        var packet = new cs_string_url_packet(_version, _os);
        packet.SetDelegateSet(deldata);
        Queue(packet);
    }
}
