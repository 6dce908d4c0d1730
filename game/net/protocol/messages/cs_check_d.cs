namespace Brimfold.OutGame;

/// <summary>Request of "cs_check_d": a client diagnostic.</summary>
public sealed class cs_check_d_s : ClientReportRecord
{
    public cs_check_d_s()
    {
    }

    public cs_check_d_s(IUserInfo uinfo, string _code, string _uuid, int _check, string _playerid)
        : base(uinfo, _code, _uuid, _check, _playerid)
    {
    }
}

/// <summary>Reply of "cs_check_d": nothing besides the result code; nobody reads it.</summary>
public sealed class cs_check_d_c : BaseProtocolClient
{
}

public sealed class cs_check_d_packet : RequestPacket<cs_check_d_s, cs_check_d_c>
{
    public cs_check_d_packet(cs_check_d_s data) : base(data)
    {
    }

    public cs_check_d_packet(IUserInfo uinfo, string _code, string _uuid, int _check, string _playerid)
        : base(new cs_check_d_s(uinfo, _code, _uuid, _check, _playerid))
    {
    }

    public override string PageName => "cs_check_d";
}
