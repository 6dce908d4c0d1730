/*
 * Provides a small packet family and a callback recorder for the protocol tests. ProbePacket posts
 * a single value to whatever page a test names, and its replies are read into ProbeReply.
 * CallbackLog.Set builds a delegate set whose slots write to one list, so a test can compare the
 * whole call order at once.
 */
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Protocol;

/// <summary>A test family: any page, one value, a reply with a number and a text.</summary>
internal sealed class ProbePacket : RequestPacket<ProbeRecord, ProbeReply>
{
    private readonly string _page;

    public ProbePacket(string page, int value, DelegateSet<ProbeReply>? set = null) : base(new ProbeRecord { value = value })
    {
        // The base constructor has already run by now, so PageName is null until this assignment.
        _page = page;
        SetDelegateSet(set);
    }

    public override string PageName => _page;
}

public sealed class ProbeRecord : IProtocolServer
{
    public int value;

    public WWWForm ToForm() => new WWWForm().AddField("value", value);
}

public sealed class ProbeReply : BaseProtocolClient
{
    public int number;
    public string? text;
}

/// <summary>Records which callbacks of a set ran, in order.</summary>
internal sealed class CallbackLog
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Holds a null item when the reply itself was null.
    /// </summary>
    public List<BaseProtocolClient?> Errors { get; } = new();

    /// <summary>
    /// Stays null until the data slot has run.
    /// </summary>
    public ProbeReply? Data { get; private set; }

    /// <summary>A set with every slot recording.</summary>
    public DelegateSet<ProbeReply> Set() => DelegateSet<ProbeReply>.OnlyDataDel(d =>
        {
            Data = d;
            Calls.Add("data");
        })
        .AddCompleteDataDel(_ => Calls.Add("add"))
        .SetCompleteDel(() => Calls.Add("complete"))
        .SetErrorStringDel(m => Calls.Add("string:" + m))
        .SetErrorClassDel(e =>
        {
            Errors.Add(e);
            Calls.Add("class:" + (e == null ? "none" : e.error.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        })
        .SetErrorDel(() => Calls.Add("error"));
}
