/*
 * Registers the session pages that schedule or cancel an account's withdrawal, set the review flag
 * and report the account summary, plus fixed answers for identity pages that are not offered.
 * Withdrawing only stores a future time. The deletion happens in AccountPages during a later
 * account request, once that time has come, and until then a cancel can put the stored time back
 * to 0.
 */
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>
/// Withdrawal with its cancel, the review flag, the account summary, and the identity pages this
/// server does not offer (other providers, log ins without an identity proof).
/// </summary>
internal static class AccountStatePages
{
    /// <summary>
    /// Sent as idpstatus while a withdrawal time is stored. The login reply in AccountPages uses it
    /// too, so both pages report the same state.
    /// </summary>
    public const int WithdrawPending = 2;

    public static void Register(PageCatalog catalog)
    {
        catalog.Session("cs_mirelo_withdraw", ctx => Withdraw(ctx, cancel: false), mutating: true);
        catalog.Session("cs_mirelo_withdraw_cancel", ctx => Withdraw(ctx, cancel: true), mutating: true);
        catalog.Session("cs_withdraw", ctx =>
        {
            // The 3600L makes the product a long, so many hours cannot overflow an int. The time
            // is counted afresh from ctx.Now on each call.
            PlayerRepository.SetWithdrawAt(ctx.Db, ctx.Uid, ctx.Now + ctx.Master.Economy.Social.withdraw_hour_mirelo * 3600L);
            return Ok();
        }, mutating: true);
        catalog.Session("cs_review_set", ctx =>
        {
            PlayerRepository.SetReview(ctx.Db, ctx.Uid);
            return Ok();
        }, mutating: true);
        catalog.Session("cs_account_info", Info);
        // For these providers the state pages answer with zeros, meaning not linked, and logout
        // succeeds because there is nothing to end; only the login is an error.
        foreach (var provider in new[] { "facebook", "google", "apple" })
        {
            catalog.Add(new PageDefinition($"cs_{provider}_is", PageAccess.Open, false, _ => NotLinked("flag", "uidx")));
            catalog.Session($"cs_{provider}_link_state", _ => NotLinked("done", "uidx"));
            catalog.Session($"cs_{provider}_login", _ => throw new PageError(ResultCode.ERROR_FB_LOGIN, "provider not offered"));
            catalog.Session($"cs_{provider}_logout", _ => Ok());
        }
        // These log in by a bare uid or make accounts without an identity: accounts come from cs_account_process only.
        foreach (var page in new[] { "cs_login", "cs_enter", "cs_mirelo_idp_change" })
            catalog.Add(new PageDefinition(page, PageAccess.Open, false, _ => throw new PageError(ResultCode.ERROR_NOT_LOGIN, "log in through the account page")));
    }

    private static byte[] Ok()
    {
        using var w = new ReplyWriter();
        return w.ToBytes();
    }

    private static byte[] NotLinked(string flag, string uid)
    {
        using var w = new ReplyWriter();
        return w.Int(flag, 0).Int(uid, 0).ToBytes();
    }

    /// <summary>The posted identity must be the session's own: the guest's ids, or the platform's token.</summary>
    private static byte[] Withdraw(PageContext ctx, bool cancel)
    {
        var playerid = ctx.Form.Text("playerid", 128);
        var idpid = ctx.Form.Text("idpid", 128);
        var zat = ctx.Form.Text("zat", 2048);
        var idpcode = ctx.Form.Text("idpcode", 16);
        var account = AccountRepository.ByUid(ctx.Db, ctx.Uid)!;
        // The provider and player id must match the stored account first. A guest then proves
        // itself by the hash of its identity id, others by a platform token valid for that player
        // id. A cancel needs the same proof, and a refusal comes before anything is written.
        var proven = account.idpcode == idpcode && account.playerid == playerid
            && (idpcode == "guest" ? Session.SameHash(account.idpid_hash, idpid) : AccountPages.IsPlatformToken(ctx, playerid, idpid, zat));
        if (!proven)
            throw new PageError(ResultCode.ERROR_NOT_LOGIN, "identity refused");
        // Zero stands for no withdrawal, since the login code acts only on times above 0. With 24
        // hours configured, end is ctx.Now + 86400.
        var end = cancel ? 0 : ctx.Now + ctx.Master.Economy.Social.withdraw_hour_mirelo * 3600L;
        PlayerRepository.SetWithdrawAt(ctx.Db, ctx.Uid, end);
        using var w = new ReplyWriter();
        w.Int("idpstatus", cancel ? 0 : WithdrawPending);
        // The client gets the seconds left, not the end time itself: 86400 in the 24-hour case.
        if (!cancel)
            w.Int("withdraw_etime", end - ctx.Now);
        return w.Text("playerid", playerid).Text("idpid", idpid).ToBytes();
    }

    /// <summary>
    /// Repeats part of the login reply without issuing a new ukey, so the session goes on. Hearts
    /// are worked out for ctx.Now, and stage_fail is 0 when the highest stage has no progress row.
    /// </summary>
    private static byte[] Info(PageContext ctx)
    {
        var p = ctx.Player();
        var hearts = Hearts.Of(p, ctx.Now, ctx.Master.Config.heart_charge_time);
        using var w = new ReplyWriter();
        return w.Text("nick", AccountRepository.ByUid(ctx.Db, ctx.Uid)!.nick).Int("char_idx", p.char_idx).Int("ruby", p.ruby).Int("gold", p.gold)
            .Int("heart", hearts.Count).Int("heart_time", hearts.SecondsToNext).Int("heart_charge_time", ctx.Master.Config.heart_charge_time)
            .Int("stage_max", p.stage_max).Int("stage_fail", ProgressRepository.Stage(ctx.Db, ctx.Uid, p.stage_max)?.fail_count ?? 0)
            .Int("stage_cur", p.stage_max).ToBytes();
    }
}
