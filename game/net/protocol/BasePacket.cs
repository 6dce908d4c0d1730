/*
 * Posts the form from MakeWWWForm, or sends a plain GET when that gives null, and passes the reply
 * parsed by AbPacket to the caller's delegate set. CheckError decides between OnCompleted and
 * OnError. The set has to be attached before the reply is handled, because without one both
 * outcomes end silently.
 */
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A packet posted to the game server's page, answering through the caller's <see cref="DelegateSet{T}"/>.</summary>
public abstract class BasePacket<T> : AbPacket<T> where T : BaseProtocolClient
{
    protected DelegateSet<T>? _delegateSet;

    public override string PageName => "Base";

    public override WWWForm? MakeWWWForm() => null;

    public void SetDelegateSet(DelegateSet<T>? delegateset) => _delegateSet = delegateset;

    public override bool CheckError(BaseProtocolClient? data) => data == null || data.error > 0;

    public override void OnCompleted(T data) => _delegateSet?.RunComplete(data);

    public override void OnError(BaseProtocolClient? data)
    {
        if (_delegateSet == null)
        {
            return;
        }
        string message;
        if (data == null)
        {
            message = "Empty Result";
        }
        else if (_delegateSet.IsErrorDel)
        {
            message = Brimfold.Game.StringLocalUtil.ProcotolError(data.error);
        }
        else
        {
            // A caller without any error slot still gets told; the player sees the code's name.
            message = WWWDefine.ErrorName(data.error);
            Log.Info("Error : " + data.error + " " + message);
            WWWResponse.DefaultErrorString(message);
        }
        _delegateSet.RunError(message, data);
    }

    protected override HttpRequest Send(int? repeatcount)
    {
        var url = WWWUtil.chageURLWithNoSSL(WWWUtil.MakeServerUrl(PageName));
        var form = MakeWWWForm();
        // A GET has no form to hold them, so such a packet carries neither "repeatcount" nor
        // "req_id".
        if (form == null)
        {
            return WWWTransport.Get(url);
        }
        // Adds to the same form object, so it must run before the log line and the post read it.
        WithSendFields(form, repeatcount);
        Log.Debug("<color=green>" + PageName + " : " + url + "?" + form.LogText + "</color>");
        return WWWTransport.Post(url, form);
    }
}
