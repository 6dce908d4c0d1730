using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>
/// Account create, log in and link (page "cs_account_process"). A guest proves itself by the
/// 128-bit identity id the server issued at creation; only its hash is stored. A platform identity
/// proves itself by its access token. Every log in issues a fresh <c>ukey</c>, so the key before it
/// goes stale.
/// </summary>
internal static class AccountPages
{
    private const int LogIn = 0;
    private const int Create = 1;
    private const int Link = 2;
    private const string Guest = "guest";
    private const string Platform = "vessa";

    /// <summary>Most withdrawn accounts one log in deletes; the rest go with the next ones.</summary>
    private const int WithdrawnPerRequest = 16;

    public static void Register(PageCatalog catalog)
        => catalog.Add(new PageDefinition("cs_account_process", PageAccess.Open, true, Account) { IsLogin = true });

    private static byte[] Account(PageContext ctx)
    {
        var f = ctx.Form;
        var uid = f.Int("uid", 0, int.MaxValue);
        var command = f.Int("command", LogIn, Link);
        var playerid = f.Text("playerid", 128);
        var idpid = f.Text("idpid", 128);
        var zat = f.Text("zat", 2048);
        var idpcode = f.Text("idpcode", 16);
        f.Text("c_ver", 32);
        f.Int("os", 0, 16);
        f.Text("nation", 16);
        f.Text("lang", 16);
        f.Text("push", 1024);
        var picUrl = f.Text("fb_pic_url", 1024);
        var name = f.Text("fb_name", 128);
        f.Int("utc", -24, 24);
        f.Text("os_info", 256);
        f.Text("dev_info", 256);
        f.Text("dev_id", 256);
        if (idpcode is not (Guest or Platform))
            throw new PageError(ResultCode.ERROR_TYPE, "unknown idpcode");
        _ = ctx.Master;
        // Withdrawals whose time has come are carried out here, before any identity is looked up, so a
        // withdrawn identity starts afresh and a withdrawn guest finds no account.
        AccountRepository.DeleteWithdrawn(ctx.Db, ctx.Now, WithdrawnPerRequest);
        if (command == Link)
            return LinkGuest(ctx, uid, playerid, idpid, zat, idpcode, picUrl, name);
        if (idpcode == Platform)
            return PlatformLogIn(ctx, uid, playerid, idpid, zat, picUrl, name);
        if (command == Create)
        {
            var newPlayerId = "guest-" + Session.NewSecret();
            var newIdpId = Session.NewSecret();
            var account = NewAccount(ctx, Guest, newPlayerId, newIdpId, name);
            return Reply(ctx, account, newPlayerId, newIdpId);
        }
        var guest = uid > 0 ? AccountRepository.ByUid(ctx.Db, uid) : AccountRepository.ByIdentity(ctx.Db, Guest, playerid);
        if (guest is null || guest.idpcode != Guest || guest.playerid != playerid || !Session.SameHash(guest.idpid_hash, idpid))
            throw new PageError(ResultCode.ERROR_NOT_LOGIN, "guest identity refused");
        return Reply(ctx, guest, playerid, idpid);
    }

    private static byte[] PlatformLogIn(PageContext ctx, int uid, string playerid, string idpid, string zat, string picUrl, string name)
    {
        VerifyPlatform(ctx, playerid, idpid, zat);
        var account = Live(ctx, AccountRepository.ByIdentity(ctx.Db, Platform, playerid));
        if (account is not null && uid > 0 && account.uid != uid)
            throw new PageError(ResultCode.ERROR_NOT_LOGIN, "platform identity belongs to another account");
        // A create re-sent after a lost reply, or a log in whose account is not here yet, both land on one account.
        account ??= NewAccount(ctx, Platform, playerid, idpid, name);
        PlayerRepository.SetProfile(ctx.Db, account.uid, picUrl, name);
        return Reply(ctx, account, playerid, idpid);
    }

    private static byte[] LinkGuest(PageContext ctx, int uid, string playerid, string idpid, string zat, string idpcode, string picUrl, string name)
    {
        if (idpcode != Platform)
            throw new PageError(ResultCode.ERROR_TYPE, "a guest links to a platform identity");
        var prePlayerId = ctx.Form.Text("pre_playerid", 128);
        var preIdpId = ctx.Form.Text("pre_idpid", 128);
        if (ctx.Form.Text("pre_idpcode", 16) != Guest)
            throw new PageError(ResultCode.ERROR_TYPE, "only a guest account is linked");
        VerifyPlatform(ctx, playerid, idpid, zat);
        // The guest proves it is the caller's own by its identity id, as at every guest log in.
        var guest = AccountRepository.ByIdentity(ctx.Db, Guest, prePlayerId);
        if (guest is null || !Session.SameHash(guest.idpid_hash, preIdpId) || (uid > 0 && guest.uid != uid))
            throw new PageError(ResultCode.ERROR_NOT_LOGIN, "guest identity refused");
        if (Live(ctx, AccountRepository.ByIdentity(ctx.Db, Platform, playerid)) is not null)
            throw new PageError(ResultCode.ERROR_FB_ALREADY, "platform identity has an account");
        AccountRepository.Relink(ctx.Db, guest.uid, Platform, playerid, Session.Hash(idpid));
        PlayerRepository.SetProfile(ctx.Db, guest.uid, picUrl, name);
        return Reply(ctx, AccountRepository.ByUid(ctx.Db, guest.uid)!, playerid, idpid);
    }

    /// <summary>The account, or null when its withdrawal time has come (it is deleted now).</summary>
    private static AccountRow? Live(PageContext ctx, AccountRow? account)
    {
        if (account is null || PlayerRepository.WithdrawAt(ctx.Db, account.uid) is not (> 0 and var gone) || gone > ctx.Now)
            return account;
        AccountRepository.Delete(ctx.Db, account.uid);
        return null;
    }


    private static void VerifyPlatform(PageContext ctx, string playerid, string idpid, string zat)
    {
        if (!IsPlatformToken(ctx, playerid, idpid, zat))
            throw new PageError(ResultCode.ERROR_NOT_LOGIN, "platform token refused");
    }

    /// <summary>
    /// The token must be the platform's, unexpired, for the identity posted as <c>playerid</c> (the platform's
    /// player id and identity id are one id).
    /// </summary>
    public static bool IsPlatformToken(PageContext ctx, string playerid, string idpid, string zat)
        => playerid.Length > 0 && idpid.Length > 0 && zat.Length > 0
            && PlatformTokens.Identity(ctx.Services.PlatformKey, zat, ctx.Now) is { } identity && identity == playerid;

    private static AccountRow NewAccount(PageContext ctx, string idpcode, string playerid, string idpid, string name)
    {
        var uid = AccountRepository.Create(ctx.Db, idpcode, playerid, Session.Hash(idpid), name, ctx.Now);
        if (name.Length == 0)
            ctx.Db.Exec("UPDATE account SET nick = $nick WHERE uid = $uid", ("$nick", "Guest" + uid.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("$uid", uid));
        NewPlayer.Seed(ctx, uid);
        return AccountRepository.ByUid(ctx.Db, uid)!;
    }

    private static byte[] Reply(PageContext ctx, AccountRow account, string playerid, string idpid)
    {
        var withdrawAt = PlayerRepository.WithdrawAt(ctx.Db, account.uid);
        // Past its withdrawal time the account is gone for good.
        if (withdrawAt > 0 && withdrawAt <= ctx.Now)
            throw new PageError(ResultCode.ERROR_NOT_LOGIN, "account withdrawn");
        var ukey = Session.NewUkey();
        AccountRepository.SetSession(ctx.Db, account.uid, ukey);
        // The identity proved itself from here: its key is checked from this address even while it is being guessed elsewhere.
        ctx.Services.Guard.Remember(account.uid, ctx.Address);
        var p = PlayerRepository.Get(ctx.Db, account.uid)!;
        var hearts = Hearts.Of(p, ctx.Now, ctx.Master.Config.heart_charge_time);
        var fail = ProgressRepository.Stage(ctx.Db, account.uid, p.stage_max)?.fail_count ?? 0;
        using var w = new ReplyWriter();
        w.Int("ukey", ukey).Int("uid", account.uid).Text("nick", account.nick).Int("char_idx", p.char_idx)
            .Int("ruby", p.ruby).Int("gold", p.gold).Int("heart", hearts.Count).Int("heart_time", hearts.SecondsToNext)
            .Int("heart_charge_time", ctx.Master.Config.heart_charge_time).Int("stage_max", p.stage_max).Int("stage_fail", fail)
            .Int("stage_cur", p.stage_max).Int("tutorial_clear_flag", p.tutorial_clear_flag)
            .Int("ticket_normal", p.ticket_normal).Int("ticket_premium", p.ticket_premium).Int("ticket_capsule", p.ticket_capsule)
            .Int("free_capsule_time", Math.Max(0, p.free_capsule_at - ctx.Now)).Int("unlimit_heart_time", hearts.UnlimitedSeconds)
            .Array("specialprice_buy_info", SpecialPriceOffers(ctx), (r, type) => r.Int("buy_check", type - 20).Int("buy", 1))
            .Int("sp_1", StartPackFlag(ctx, account.uid, 500201)).Int("sp_2", StartPackFlag(ctx, account.uid, 500202))
            .Int("sp_3", StartPackFlag(ctx, account.uid, 500203)).Int("sp_4", StartPackFlag(ctx, account.uid, 500204))
            .Int("sp_5", StartPackFlag(ctx, account.uid, 500205))
            .Int("review", p.review).Int("first_login", account.login_count == 0 ? 1 : 0).Int("idpstatus", withdrawAt > 0 ? AccountStatePages.WithdrawPending : 0)
            .Int("vessa_invite_count", PlayerRepository.InviteCount(ctx.Db, account.uid)).Int("total_gold", p.total_gold).Int("ucDailyBoastCount", 0)
            .Int("sl64WeeklyTotalScore", p.weekly_score).Text("playerid", playerid).Text("idpid", idpid);
        return w.ToBytes();
    }

    /// <summary>The login's flag of a once-only starter package: 0 when the player bought it, 1 when not.</summary>
    private static int StartPackFlag(PageContext ctx, int uid, int productId)
        => ctx.Db.Long("SELECT count(*) FROM purchase WHERE uid = $uid AND product_id = $id", ("$uid", uid), ("$id", productId)) > 0 ? 0 : 1;

    /// <summary>
    /// The season special-price offers running now (notice types 20–25), each open to buy: the server sells no
    /// special-price goods of its own, so no offer is ever closed for a player.
    /// </summary>
    private static IEnumerable<int> SpecialPriceOffers(PageContext ctx)
        => ctx.Services.Options.Notices.Where(n => n.msg_type is >= 20 and <= 25 && n.IsActive(ctx.NowUtc)).Select(n => n.msg_type).Distinct();
}
