namespace Brimfold.OutGame;

/// <summary>The request fields shared by the two client reports, "cs_check_d" and "cs_check_e", in wire order.</summary>
public abstract class ClientReportRecord : IProtocolServer
{
    public int ukey;
    public int uid;
    public string? code;
    public string? uuid;
    public int check;
    public string? playerid;

    protected ClientReportRecord()
    {
    }

    protected ClientReportRecord(IUserInfo uinfo, string _code, string _uuid, int _check, string _playerid)
    {
        ukey = uinfo.ukey;
        uid = uinfo.uid;
        code = _code;
        uuid = _uuid;
        check = _check;
        playerid = _playerid;
    }

    public WWWForm ToForm() => new WWWForm()
        .AddField("ukey", ukey).AddField("uid", uid).AddField("code", code)
        .AddField("uuid", uuid).AddField("check", check).AddField("playerid", playerid);
}
