using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>One server message on its way: its page, its form, its current send and its reply handling.</summary>
public abstract class Packet : IPacket
{
    /// <summary>The last reply text handed to <see cref="OnSuccess"/>.</summary>
    public string? cachedResult;

    public abstract string PageName { get; }

    /// <summary>
    /// Identity of the queued request, posted as "req_id" with every send of a queued request,
    /// so the server can answer a re-send with the result it already stored instead of applying it twice.
    /// </summary>
    public string? RequestId { get; internal set; }

    /// <summary>The HTTP request of the current send, or none.</summary>
    protected HttpRequest? _www;

    /// <summary>Starts the first send, or gives back the one already made.</summary>
    public virtual HttpRequest GetWWW() => _www ??= Send(null);

    /// <summary>Forgets the current send and starts a new one carrying "repeatcount".</summary>
    public virtual HttpRequest Repeat(int count)
    {
        _www = null;
        _www = Send(count);
        return _www;
    }

    /// <summary>Forgets the current send (it is not cancelled).</summary>
    public virtual void Clear() => _www = null;

    /// <summary>Builds and starts one send; <paramref name="repeatcount"/> is set on a re-send.</summary>
    protected abstract HttpRequest Send(int? repeatcount);

    public abstract WWWForm? MakeWWWForm();

    public virtual void OnSuccess(string text) => cachedResult = text;

    /// <summary>
    /// The queue abandoned this request or it failed without a usable reply: the caller's error callbacks
    /// learn of it, so no request vanishes unanswered.
    /// </summary>
    public virtual void OnRequestFailed(BaseProtocolClient? data)
    {
    }

    /// <summary>Same page and the same freshly built form text.</summary>
    public bool Equal(Packet packet) =>
        PageName == packet.PageName && FormForComparison()?.Body == packet.FormForComparison()?.Body;

    /// <summary>The form that <see cref="Equal"/> compares; packets that build their form while sending override it.</summary>
    protected virtual WWWForm? FormForComparison() => MakeWWWForm();

    /// <summary>Adds the fields a send carries beyond the record: "repeatcount" on a re-send, then "req_id".</summary>
    protected WWWForm WithSendFields(WWWForm form, int? repeatcount)
    {
        if (repeatcount is int count)
        {
            form.AddField("repeatcount", count);
        }
        if (RequestId != null)
        {
            form.AddField("req_id", RequestId);
        }
        return form;
    }
}
