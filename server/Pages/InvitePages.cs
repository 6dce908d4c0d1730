/*
 * Two separate records of invitations are kept. A running count, raised by Invite, decides both
 * reward tracks: Invite mails the platform steps it crosses, while Reward hands out a game step on
 * request and stores the claim in invite_reward, which Info reads back. The invited ids live in
 * player_flag under names starting with "invite:"; Add writes and trims them, List reads them, and
 * neither changes the count.
 */
using System.Text.Json;
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>
/// Invitations: each counted one (at most <c>invite_limit_mirelo</c> a UTC day) moves the player
/// along the platform invitation steps (<c>MST_MIRELO_INVITE</c>, each mailed once when reached);
/// the game's invitation steps (<c>MST_INVITE_REWARD</c>) are claimed one by one.
/// </summary>
internal static class InvitePages
{
    private const int Slots = 5;

    public static void Register(PageCatalog catalog)
    {
        catalog.Session("cs_friend_invite_vessa", Invite, mutating: true);
        catalog.Session("cs_friend_invite_reward", Reward, mutating: true);
        catalog.Session("cs_friend_invite_reward_info", Info);
        catalog.Session("cs_friend_invite_add", Add, mutating: true);
        catalog.Session("cs_friend_invite_list", List);
    }

    private static byte[] Invite(PageContext ctx)
    {
        var asked = ctx.Form.Int("invite_count", 1, 100);
        // Days are numbered from 1, so a stored day of 0 never matches today.
        var day = ctx.Now / 86400 + 1;
        // The stored tally is valid only for the day saved beside it; on any other day it reads as
        // 0, which is how the daily limit starts afresh.
        var today = PlayerRepository.Flag(ctx.Db, ctx.Uid, "invite_day") == day ? (int)PlayerRepository.Flag(ctx.Db, ctx.Uid, "invite_today") : 0;
        // Only what is left of the daily limit counts: with a limit of 20, 15 used and 10 asked, 5
        // count. A limit lowered below today's tally gives 0, not a negative number.
        var counted = Math.Clamp(ctx.Master.Economy.Social.invite_limit_mirelo - today, 0, asked);
        // Must be read before AddInvites, because the steps to mail are found by comparing the old
        // count with the new one.
        var before = PlayerRepository.InviteCount(ctx.Db, ctx.Uid);
        PlayerRepository.AddInvites(ctx.Db, ctx.Uid, counted);
        PlayerRepository.SetFlag(ctx.Db, ctx.Uid, "invite_day", day);
        PlayerRepository.SetFlag(ctx.Db, ctx.Uid, "invite_today", today + counted);
        DailyMissions.Count(ctx.Db, ctx.Uid, DailyMissions.FriendInvite, ctx.Now, counted);
        var delivery = new Delivery(ctx);
        // The range excludes the old count and includes the new one, so a step is mailed only by
        // the call that crosses it. From 8 with 5 counted, steps at 9 to 13 are mailed; one at 8
        // was passed earlier.
        foreach (var step in ctx.Master.Economy.PlatformInvites.Where(s => s.invite_success > before && s.invite_success <= before + counted))
            delivery.Mail(step.Reward);
        using var w = new ReplyWriter();
        return delivery.WriteMails(w).ToBytes();
    }

    private static byte[] Reward(PageContext ctx)
    {
        var order = ctx.Form.Int("order", 1, int.MaxValue);
        // The order sent by the client is matched with the step's id, not with its position in the
        // list.
        var step = ctx.Master.Economy.InviteRewards.FirstOrDefault(s => s.id == order) ?? throw new PageError(ResultCode.ERROR_TYPE, "no such step");
        if (PlayerRepository.InviteCount(ctx.Db, ctx.Uid) < step.invite_success)
            throw new PageError(ResultCode.ERROR_NOSTATE, "not enough invitations");
        // The insert doubles as the check for an earlier claim: no row changed means the step is
        // already recorded, and the error comes before any goods are given.
        if (ctx.Db.Exec("INSERT OR IGNORE INTO invite_reward (uid, reward_id, taken_at) VALUES ($uid, $id, $now)",
                ("$uid", ctx.Uid), ("$id", order), ("$now", ctx.Now)) == 0)
            throw new PageError(ResultCode.ERROR_ALREADY, "step taken");
        var delivery = new Delivery(ctx);
        delivery.Give(step.Reward);
        using var w = new ReplyWriter();
        delivery.WriteFinal(w);
        delivery.WriteCharacters(w);
        return delivery.WriteGiven(w).ToBytes();
    }

    private static byte[] Info(PageContext ctx)
    {
        var taken = ctx.Db.Rows("SELECT reward_id, taken_at FROM invite_reward WHERE uid = $uid", r => (r.GetInt32(0), r.GetInt64(1)), ("$uid", ctx.Uid))
            .ToDictionary(x => x.Item1, x => x.Item2);
        using var w = new ReplyWriter();
        w.Int("amount", PlayerRepository.InviteCount(ctx.Db, ctx.Uid));
        for (var i = 0; i < Slots; i++)
        {
            // The reply has a fixed number of slots filled by list position; a slot beyond the
            // configured steps, or a step not yet claimed, reports time 0.
            var step = i < ctx.Master.Economy.InviteRewards.Count ? ctx.Master.Economy.InviteRewards[i] : null;
            var n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            w.Text("f_fb_id_" + n, "").Int("get_time_" + n, step is not null ? taken.GetValueOrDefault(step.id) : 0);
        }
        return w.ToBytes();
    }

    /// <summary>Players invited by platform id, each remembered with the time of its invitation.</summary>
    private static byte[] Add(PageContext ctx)
    {
        var ids = ctx.Form.Records("friend", e => e.ValueKind == JsonValueKind.String && e.GetString()!.Length is > 0 and <= 128
            ? e.GetString()! : throw new PageError(ResultCode.ERROR_TYPE, "friend id"), 32);
        // A repeated id in one request is stored once, and all ids of the request share the same
        // time.
        foreach (var id in ids.Distinct())
            PlayerRepository.SetFlag(ctx.Db, ctx.Uid, "invite:" + id, ctx.Now);
        // Past their cycle invitations mean nothing; beyond the bound the oldest are forgotten.
        var cycle = CycleSeconds(ctx);
        // The colon in the pattern keeps invite_day and invite_today, which live in the same
        // table, out of both deletions. An entry exactly one cycle old is removed here, matching
        // the strict comparison in List.
        ctx.Db.Exec("DELETE FROM player_flag WHERE uid = $uid AND name LIKE 'invite:%' AND value <= $old", ("$uid", ctx.Uid), ("$old", ctx.Now - cycle));
        // Ids stored by one request have equal times, so the name settles which of them stay
        // within the bound.
        ctx.Db.Exec("""
            DELETE FROM player_flag WHERE uid = $uid AND name LIKE 'invite:%' AND name NOT IN
                (SELECT name FROM player_flag WHERE uid = $uid AND name LIKE 'invite:%' ORDER BY value DESC, name LIMIT $keep)
            """, ("$uid", ctx.Uid), ("$keep", ctx.Services.Options.InvitesKeptPerPlayer));
        using var w = new ReplyWriter();
        return w.ToBytes();
    }

    /// <summary>
    /// A configured cycle of zero or less counts as one day; the long factor keeps the product from
    /// overflowing an int.
    /// </summary>
    private static long CycleSeconds(PageContext ctx) => 86400L * Math.Max(1, ctx.Master.Economy.Social.invite_cycle_mirelo);

    /// <summary>Invited players with the seconds until each may be invited again (<c>invite_cycle_mirelo</c> days).</summary>
    private static byte[] List(PageContext ctx)
    {
        var cycle = CycleSeconds(ctx);
        // Expired entries are filtered here too, since only Add deletes them. The filter also
        // keeps the remaining time positive: with a one-day cycle, an invitation 3600 seconds old
        // reports 82800.
        var rows = ctx.Db.Rows("SELECT name, value FROM player_flag WHERE uid = $uid AND name LIKE 'invite:%' AND value > $old ORDER BY name LIMIT $keep",
            r => (Id: r.GetString(0)["invite:".Length..], At: r.GetInt64(1)),
            ("$uid", ctx.Uid), ("$old", ctx.Now - cycle), ("$keep", ctx.Services.Options.InvitesKeptPerPlayer)).ToList();
        using var w = new ReplyWriter();
        return w.Array("friend_invite_list", rows, (r, x) => r.Text("f_fb_id", x.Id).Int("invite_time", x.At + cycle - ctx.Now)).ToBytes();
    }
}
