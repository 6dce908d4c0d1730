/*
 * Keeps friendships and the hearts friends mail each other. A friendship is two rows, one per
 * direction, which Befriend and Unfriend change together so that a one-way lookup is enough. Send
 * checks friendship and cool-down, stamps heart_gift and then mails; AnswerHeartRequest goes
 * straight to the mail step.
 */
using Brimfold.Server.Pages;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Rules;

/// <summary>Friendship (both ways), hearts and heart requests between friends with their cool-downs.</summary>
internal static class FriendRules
{
    /// <summary>
    /// Stored as part of the heart_gift key, so sending and asking cool down separately for the
    /// same friend.
    /// </summary>
    public const int SendKind = 0, AskKind = 1;

    public static bool AreFriends(Db db, int uid, int other)
        => db.Long("SELECT count(*) FROM friend WHERE uid = $a AND f_uidx = $b", ("$a", uid), ("$b", other)) > 0;

    public static List<int> Friends(Db db, int uid)
        => db.Rows("SELECT f_uidx FROM friend WHERE uid = $uid ORDER BY f_uidx", r => r.GetInt32(0), ("$uid", uid));

    /// <summary>
    /// OR IGNORE skips a row that would break a unique key, so a half already present does not stop
    /// the other.
    /// </summary>
    public static void Befriend(Db db, int a, int b)
    {
        db.Exec("INSERT OR IGNORE INTO friend (uid, f_uidx) VALUES ($a, $b)", ("$a", a), ("$b", b));
        db.Exec("INSERT OR IGNORE INTO friend (uid, f_uidx) VALUES ($a, $b)", ("$a", b), ("$b", a));
    }

    /// <summary>
    /// Only friend rows are removed; heart_gift is left alone, so befriending again does not clear
    /// a cool-down.
    /// </summary>
    public static void Unfriend(Db db, int a, int b)
    {
        db.Exec("DELETE FROM friend WHERE uid = $a AND f_uidx = $b", ("$a", a), ("$b", b));
        db.Exec("DELETE FROM friend WHERE uid = $a AND f_uidx = $b", ("$a", b), ("$b", a));
    }

    /// <summary>Seconds until the player may send (or ask) a heart to that friend again; 0 = now.</summary>
    public static int CoolDownLeft(PageContext ctx, int friend, int kind)
    {
        var social = ctx.Master.Economy.Social;
        var hours = kind == SendKind ? social.heart_send_cool_time : social.heart_ask_cool_time;
        var sentAt = ctx.Db.Long("SELECT sent_at FROM heart_gift WHERE uid = $uid AND f_uidx = $f AND kind = $k",
            ("$uid", ctx.Uid), ("$f", friend), ("$k", kind));
        // A sent_at of 0 counts as never sent. With 2 hours and sent_at 10000 the wait ends at
        // 17200: now 16000 leaves 1200, now 18000 leaves 0.
        return sentAt == 0 ? 0 : (int)Math.Max(0, sentAt + hours * 3600L - ctx.Now);
    }

    /// <summary>A heart (or a heart request) in the friend's friends tab, under the cool-down.</summary>
    public static void Send(PageContext ctx, int friend, int kind)
    {
        if (friend == ctx.Uid || !AreFriends(ctx.Db, ctx.Uid, friend))
            throw new PageError(ResultCode.ERROR_NORMAL, "not a friend");
        // Must come before the write below, which restarts the cool-down.
        if (CoolDownLeft(ctx, friend, kind) > 0)
            throw new PageError(ResultCode.ERROR_NOTIME, "heart cool-down");
        // One row per player, friend and kind holds just the latest time.
        ctx.Db.Exec("""
            INSERT INTO heart_gift (uid, f_uidx, kind, sent_at) VALUES ($uid, $f, $k, $now)
            ON CONFLICT (uid, f_uidx, kind) DO UPDATE SET sent_at = $now
            """, ("$uid", ctx.Uid), ("$f", friend), ("$k", kind), ("$now", ctx.Now));
        // A request mail carries the HeartRequest message and empty goods; a sent heart carries
        // message 0 and one Heart.
        MailHeart(ctx, friend, kind == SendKind ? 0 : MailPages.HeartRequest,
            kind == SendKind ? new GoodsEntry((int)eGoodsType.Heart, 0, 1) : new GoodsEntry(0, 0, 0));
        if (kind == SendKind)
            DailyMissions.Count(ctx.Db, ctx.Uid, DailyMissions.SendHeart, ctx.Now);
    }

    /// <summary>Taking a heart request sends the asker a heart (the request had its own cool-down).</summary>
    public static void AnswerHeartRequest(PageContext ctx, int asker)
    {
        // Writes no heart_gift row, so answering does not start the answering player's own send
        // cool-down.
        if (asker > 0 && AccountRepository.ByUid(ctx.Db, asker) is not null)
            MailHeart(ctx, asker, 0, new GoodsEntry((int)eGoodsType.Heart, 0, 1));
    }

    private static void MailHeart(PageContext ctx, int to, int msgIdx, GoodsEntry goods)
    {
        var me = AccountRepository.ByUid(ctx.Db, ctx.Uid)!;
        var pic = ctx.Db.Row("SELECT fb_pic_url FROM player WHERE uid = $uid", r => r.GetString(0), ("$uid", ctx.Uid)) ?? "";
        // The mail's lifetime is set in days: 7 would add 604800 seconds to now.
        MailRepository.AddFrom(ctx.Db, to, ctx.Uid, me.nick, pic, Delivery.FriendTab, msgIdx, goods,
            ctx.Now + ctx.Master.Economy.Social.msg_friend_time * 86400L);
    }
}
