namespace Brimfold.OutGame;

/// <summary>A request that posts its identity first, <c>ukey</c> before <c>uid</c>, then its own fields.</summary>
public abstract class UkeyUidRequest : IProtocolServer
{
    public int ukey;
    public int uid;

    protected UkeyUidRequest()
    {
    }

    protected UkeyUidRequest(IUserInfo uinfo)
    {
        ukey = uinfo.ukey;
        uid = uinfo.uid;
    }

    public WWWForm ToForm() => AddValues(new WWWForm().AddField("ukey", ukey).AddField("uid", uid));

    /// <summary>Adds the fields after the identity, in wire order.</summary>
    protected virtual WWWForm AddValues(WWWForm form) => form;
}
