namespace Brimfold.OutGame;

/// <summary>Request of "cs_check_e": a step of the first-run funnel.</summary>
public sealed class cs_check_e_s : ClientReportRecord
{
    public cs_check_e_s()
    {
    }

    public cs_check_e_s(IUserInfo uinfo, string _code, string _uuid, int _check, string _playerid)
        : base(uinfo, _code, _uuid, _check, _playerid)
    {
    }
}

/// <summary>Reply of "cs_check_e": nothing besides the result code; nobody reads it.</summary>
public sealed class cs_check_e_c : BaseProtocolClient
{
}

public sealed class cs_check_e_packet : RequestPacket<cs_check_e_s, cs_check_e_c>
{
    public cs_check_e_packet(cs_check_e_s data) : base(data)
    {
    }

    public cs_check_e_packet(IUserInfo uinfo, string _code, string _uuid, int _check, string _playerid)
        : base(new cs_check_e_s(uinfo, _code, _uuid, _check, _playerid))
    {
    }

    public override string PageName => "cs_check_e";
}
