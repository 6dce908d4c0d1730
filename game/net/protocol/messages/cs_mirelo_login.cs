/*
 * Carries the login exchange: Requestmirelo_login resolves the identity, fills a
 * cs_mirelo_login_s, wraps it in a packet and queues it with the callbacks. The command decides
 * two things along the way, the uid chosen by PostedUid in the constructor and whether ToForm adds
 * the previous account. The classes are handwritten because of these conditions, so changes to the
 * catalogue entry must be repeated here. The request posts no ukey; the reply brings ukey and uid.
 */
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// Request of "cs_account_process": log into the game account (command 0), create it (1), or link the current
/// guest account to the platform account just signed in (2).
/// </summary>
public sealed class cs_mirelo_login_s : IProtocolServer
{
    public const string IdpCodeVessa = "vessa";
    public const string IdpCodeGuest = "guest";

    public int uid;
    public int command;
    public string? playerid;
    public string? idpid;
    public string? zat;
    public string? idpcode;
    public string? c_ver;
    public int os;
    public string? nation;
    public string? lang;
    public string? push;
    public string? fb_pic_url;
    public string? fb_name;
    public int utc;
    public string? os_info;
    public string? dev_info;
    public string? dev_id;
    public string? pre_playerid;
    public string? pre_idpid;
    public string? pre_idpcode;

    public cs_mirelo_login_s()
    {
    }

    public cs_mirelo_login_s(IUserInfo uinfo, int _create, string _playerid, string _idpid, string _zat, string _idpcode, string _c_ver, int _os,
        string _nation, string _lang, string _push, string _fb_pic_url, string _fb_name, int _utc, string _os_info, string _dev_info, string _dev_id,
        string? prevPlayerId = null, string? prevIdpId = null, string? prevIdpCode = null)
    {
        // Uses _create and _idpcode as well as the identity, so the posted uid can differ from
        // uinfo.uid; later changes to command or idpcode do not recompute it.
        uid = PostedUid(uinfo, _create, _idpcode);
        command = _create;
        playerid = _playerid;
        idpid = _idpid;
        zat = _zat;
        idpcode = _idpcode;
        c_ver = _c_ver;
        os = _os;
        nation = _nation;
        lang = _lang;
        push = _push;
        fb_pic_url = _fb_pic_url;
        fb_name = _fb_name;
        utc = _utc;
        os_info = _os_info;
        dev_info = _dev_info;
        dev_id = _dev_id;
        pre_playerid = prevPlayerId;
        pre_idpid = prevIdpId;
        pre_idpcode = prevIdpCode;
    }

    public WWWForm ToForm()
    {
        // The chain keeps the order of the catalogue's request list, from uid to dev_id; a new
        // field belongs at its place in both.
        var form = new WWWForm()
            .AddField("uid", uid).AddField("command", command).AddField("playerid", playerid).AddField("idpid", idpid)
            .AddField("zat", zat).AddField("idpcode", idpcode).AddField("c_ver", c_ver).AddField("os", os)
            .AddField("nation", nation).AddField("lang", lang).AddField("push", push).AddField("fb_pic_url", fb_pic_url)
            .AddField("fb_name", fb_name).AddField("utc", utc).AddField("os_info", os_info).AddField("dev_info", dev_info)
            .AddField("dev_id", dev_id);
        // The previous account goes only with a link, and only the parts that are known.
        if (command == 2)
        {
            // AddWhenKnown drops what AddField returns, so these calls rely on AddField changing
            // the form itself.
            AddWhenKnown(form, "pre_playerid", pre_playerid);
            AddWhenKnown(form, "pre_idpid", pre_idpid);
            AddWhenKnown(form, "pre_idpcode", pre_idpcode);
        }
        return form;
    }

    // A new account has no number yet; a platform login is the identity's account; a guest is the one stored on this device.
    private static int PostedUid(IUserInfo uinfo, int command, string idpcode)
    {
        // Tested first, so a creation posts 0 even with a platform idpcode and an identity that
        // already has a uid.
        if (command == 1)
        {
            return 0;
        }
        // Only "vessa" takes the identity's uid; every other code, not just "guest", falls through
        // to the stored guest number.
        if (idpcode == IdpCodeVessa)
        {
            return uinfo.uid;
        }
        // The conditional applies to the whole && test: a stored 57 is posted as 57, while a
        // failed read, 0 or a negative number gives 0.
        return SaveLocalUtil.GetValue(SaveLocalUtil.GuestUID, out int guest, 0) && guest > 0 ? guest : 0;
    }

    /// <summary>
    /// Null and empty both count as unknown, and then the field is left out altogether instead of
    /// being posted empty.
    /// </summary>
    private static void AddWhenKnown(WWWForm form, string name, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            form.AddField(name, value);
        }
    }
}

/// <summary>Reply of "cs_account_process": the account keys and the player's starting state.</summary>
public sealed class cs_mirelo_login_c : BaseProtocolClient
{
    public int ukey;
    public int uid;
    public string? nick;
    public int char_idx;
    public int ruby;
    public int gold;
    public int heart;
    public int heart_time;
    public int heart_charge_time;
    public int stage_max;
    public int stage_fail;
    public int stage_cur;
    public int tutorial_clear_flag;
    public int ticket_normal;
    public int ticket_premium;
    public int ticket_capsule;
    public int free_capsule_time;
    public int unlimit_heart_time;
    public specialprice_buy_info[]? specialprice_buy_info;
    public int sp_1;
    public int sp_2;
    public int sp_3;
    public int sp_4;
    public int sp_5;
    public int review;
    public int first_login;
    public int idpstatus;
    public int vessa_invite_count;
    public int total_gold;
    public int ucDailyBoastCount;
    /// <summary>
    /// The one long in this reply, typed ":long" in the catalogue, where an untyped field would be
    /// an int.
    /// </summary>
    public long sl64WeeklyTotalScore;
    public string? playerid;
    public string? idpid;
}

public sealed class cs_mirelo_login_packet : RequestPacket<cs_mirelo_login_s, cs_mirelo_login_c>
{
    public cs_mirelo_login_packet(cs_mirelo_login_s data) : base(data)
    {
    }

    /// <summary>
    /// Differs from the family name, so catalogue lookups by page must use this string.
    /// </summary>
    public override string PageName => "cs_account_process";
}

public static partial class WWWRequest
{
    /// <summary>
    /// The three prev arguments come after uinfo here but follow the device fields in the
    /// constructor; they are posted only when _create is 2.
    /// </summary>
    public static void Requestmirelo_login(DelegateSet<cs_mirelo_login_c>? deldata, int _create, string _playerid, string _idpid, string _zat, string _idpcode,
        string _c_ver, int _os, string _nation, string _lang, string _push, string _fb_pic_url, string _fb_name, int _utc, string _os_info, string _dev_info,
        string _dev_id, IUserInfo? uinfo = null, string? prevPlayerId = null, string? prevIdpId = null, string? prevIdpCode = null) =>
        Queue(new cs_mirelo_login_packet(new cs_mirelo_login_s(Identity(uinfo), _create, _playerid, _idpid, _zat, _idpcode, _c_ver, _os, _nation, _lang, _push,
            _fb_pic_url, _fb_name, _utc, _os_info, _dev_info, _dev_id, prevPlayerId, prevIdpId, prevIdpCode)), deldata);
}
