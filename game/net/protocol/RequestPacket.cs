namespace Brimfold.OutGame;

/// <summary>
/// The packet of a message family: holds the family's request record and posts its form. A family's
/// <c>cs_&lt;name&gt;_packet</c> only adds its constructors and its page name.
/// </summary>
public abstract class RequestPacket<TS, TC> : BasePacket<TC>
    where TS : class, IProtocolServer
    where TC : BaseProtocolClient
{
    protected readonly TS? _data;

    protected RequestPacket(TS? data) => _data = data;

    public override WWWForm? MakeWWWForm() => _data?.ToForm();
}
