namespace Brimfold.OutGame;

/// <summary>The request fields shared by the two client reports, "cs_check_d" and "cs_check_e", in wire order.</summary>
public abstract class ClientReportRecord : UkeyUidRequest
{
    public string? code;
    public string? uuid;
    public int check;
    public string? playerid;

    protected ClientReportRecord()
    {
    }

    protected ClientReportRecord(IUserInfo uinfo, string _code, string _uuid, int _check, string _playerid) : base(uinfo)
    {
        code = _code;
        uuid = _uuid;
        check = _check;
        playerid = _playerid;
    }

    protected override WWWForm AddValues(WWWForm form) => form
        .AddField("code", code).AddField("uuid", uuid).AddField("check", check).AddField("playerid", playerid);
}
