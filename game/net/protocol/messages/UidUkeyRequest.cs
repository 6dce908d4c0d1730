namespace Brimfold.OutGame;

/// <summary>A request that posts its identity first, <c>uid</c> before <c>ukey</c>, then its own fields.</summary>
public abstract class UidUkeyRequest : IProtocolServer
{
    public int uid;
    public int ukey;

    protected UidUkeyRequest()
    {
    }

    protected UidUkeyRequest(IUserInfo uinfo)
    {
        uid = uinfo.uid;
        ukey = uinfo.ukey;
    }

    public WWWForm ToForm() => AddValues(new WWWForm().AddField("uid", uid).AddField("ukey", ukey));

    /// <summary>Adds the fields after the identity, in wire order.</summary>
    protected virtual WWWForm AddValues(WWWForm form) => form;
}
