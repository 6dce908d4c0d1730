using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// A hand-written packet of the front server: always posted to the front server's base address + the given
/// page file, whatever the game-server address holds, with a record built afresh for every send.
/// </summary>
public abstract class FrontServerPacket<TC> : Packet where TC : BaseProtocolClient
{
    protected DelegateSet<TC>? _delegateSet;

    public void SetDelegateSet(DelegateSet<TC>? delegateset) => _delegateSet = delegateset;

    /// <summary>The file under "/front_server/" that the packet posts to.</summary>
    protected abstract string FrontServerFile { get; }

    /// <summary>The text before the address in the send log line.</summary>
    protected abstract string LogName { get; }

    /// <summary>The request record's form for one send.</summary>
    protected abstract WWWForm BuildForm();

    /// <summary>The form is built inside the sends.</summary>
    public override WWWForm? MakeWWWForm() => null;

    public override void OnRequestFailed(BaseProtocolClient? data) =>
        _delegateSet?.RunError(data == null ? "Empty Result" : Brimfold.Game.StringLocalUtil.ProcotolError(data.error), data);

    // Two front-server packets are equal when they would post the same form.
    protected override WWWForm? FormForComparison() => BuildForm();

    /// <summary>
    /// Reads the reply: a parse failure reaches only the class slot (no diagnostic for these packets); a failed
    /// reply reaches the error slots and stops there. Gives the record only for a successful reply.
    /// </summary>
    protected TC? ReadReply(string text)
    {
        cachedResult = text;
        Log.Debug("OnSucess : " + ProtocolLog.Redact(text));
        TC? data;
        try
        {
            data = JsonMapper.FromJson<TC>(text);
        }
        catch (Exception e)
        {
            Log.Warning("Json Parsing Error : " + ProtocolLog.Redact(text));
            Log.Warning("Json Parsing Error Exception : " + e.Message);
            _delegateSet?.RunErrorClass(BaseProtocolClient.ERRORJSONPARSIONG);
            return null;
        }
        if (data == null || data.error > 0)
        {
            // A failed reply must not install its addresses as if it had succeeded.
            OnRequestFailed(data);
            return null;
        }
        return data;
    }

    /// <summary>Reports a reply that lacks what it must carry; nothing changes.</summary>
    protected void ReportMissing(string message)
    {
        Log.Warning(message);
        _delegateSet?.RunErrorText(message);
    }

    protected override HttpRequest Send(int? repeatcount)
    {
        var url = WWWUtil.chageURLWithNoSSL(WWWUtil.ServerDNS + "/front_server/" + FrontServerFile);
        var form = WithSendFields(BuildForm(), repeatcount);
        Log.Info(LogName + " : " + url + "?" + form.LogText);
        return WWWTransport.Post(url, form);
    }
}
