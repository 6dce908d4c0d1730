using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A packet whose reply is read into the response record <typeparamref name="T"/> (the response envelope).</summary>
public abstract class AbPacket<T> : Packet where T : BaseProtocolClient
{
    public override void OnSuccess(string text)
    {
        base.OnSuccess(text);
        Log.Debug("<color=green>OnSucess : " + ProtocolLog.Redact(text) + "</color>");
        T? data;
        try
        {
            data = JsonMapper.FromJson<T>(text);
        }
        catch (Exception e)
        {
            Log.Warning("<color=red>Json Parsing Error : " + ProtocolLog.Redact(text) + "</color>");
            Log.Warning("<color=red>Json Parsing Error Exception : " + e.Message + "</color>");
            OnError(BaseProtocolClient.ERRORJSONPARSIONG);
            // The server learns what it sent; credentials an echoed page might carry are masked first.
            WWWRequest.Requestcheck_d(ProtocolLog.ForDiagnostic(text));
            return;
        }
        if (CheckError(data))
        {
            OnError(data);
        }
        else
        {
            OnCompleted(data!);
        }
    }

    public override void OnRequestFailed(BaseProtocolClient? data) => OnError(data);

    /// <summary>True for a failed reply: no record, or a result code above 0.</summary>
    public abstract bool CheckError(BaseProtocolClient? data);

    public abstract void OnError(BaseProtocolClient? data);

    public abstract void OnCompleted(T data);
}
