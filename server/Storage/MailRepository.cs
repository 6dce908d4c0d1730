/*
 * Stores mails as rows of the mail table, with plain SQL on the caller's connection. Rows go in
 * through Add, which hands back the new mail, or AddFrom, which also records the sender and
 * returns nothing. Get, Delete and Live match on uid as well as their other conditions, so a seq
 * belonging to another player finds nothing. Expiry is a matter of the queries: Live filters by
 * time, Get does not, and rows leave the table only through Delete or DeleteExpired.
 */
namespace Brimfold.Server.Storage;

/// <summary>The mailbox. <c>seq</c> is unique per server, so a mail is never confused with one of another tab.</summary>
internal static class MailRepository
{
    /// <summary>
    /// The returned row is built from the arguments, not read back, so its fixed values must stay
    /// equal to those in the INSERT. An endAt of 0 means the mail does not expire.
    /// </summary>
    public static MailRow Add(Db db, int uid, int tab, int msgIdx, int goodsType, int goodsPrice, int goodsVol, long endAt, string msg = "")
    {
        // Nick, picture and f_uidx stay blank or 0 because this mail names no sender.
        db.Exec("""
            INSERT INTO mail (uid, tab, nick, msg_idx, goods_type, goods_price, goods_vol, end_at, fb_pic_url, msg, f_uidx)
            VALUES ($uid, $tab, '', $m, $t, $p, $v, $end, '', $msg, 0)
            """, ("$uid", uid), ("$tab", tab), ("$m", msgIdx), ("$t", goodsType), ("$p", goodsPrice), ("$v", goodsVol), ("$end", endAt), ("$msg", msg));
        // Must follow the insert on the same connection, since SQLite keeps the last rowid per
        // connection and another insert would replace it.
        var seq = (int)db.Long("SELECT last_insert_rowid()");
        return new MailRow(seq, tab, "", msgIdx, goodsType, goodsPrice, goodsVol, endAt, "", msg, 0);
    }

    /// <summary>A mail from another player (a heart, a heart request): it names its sender.</summary>
    public static void AddFrom(Db db, int toUid, int fromUid, string nick, string picUrl, int tab, int msgIdx, GoodsEntry goods, long endAt)
        => db.Exec("""
            INSERT INTO mail (uid, tab, nick, msg_idx, goods_type, goods_price, goods_vol, end_at, fb_pic_url, msg, f_uidx)
            VALUES ($uid, $tab, $nick, $m, $t, $p, $v, $end, $pic, '', $from)
            """, ("$uid", toUid), ("$tab", tab), ("$nick", nick), ("$m", msgIdx), ("$t", goods.goods_type), ("$p", goods.goods_price),
            ("$v", goods.goods_vol), ("$end", endAt), ("$pic", picUrl), ("$from", fromUid));

    /// <summary>The player's own mail of that <c>seq</c>, expired or not.</summary>
    public static MailRow? Get(Db db, int uid, int seq)
        => db.Row("""
            SELECT seq, tab, nick, msg_idx, goods_type, goods_price, goods_vol, end_at, fb_pic_url, msg, f_uidx
            FROM mail WHERE uid = $uid AND seq = $seq
            """, Map, ("$uid", uid), ("$seq", seq));

    /// <summary>Removes the mail; false when it was gone already.</summary>
    public static bool Delete(Db db, int uid, int seq) => db.Exec("DELETE FROM mail WHERE uid = $uid AND seq = $seq", ("$uid", uid), ("$seq", seq)) == 1;

    /// <summary>
    /// The bound matches Live: with now = 100, an end_at of 100 is deleted, while 101 and 0 stay.
    /// </summary>
    public static void DeleteExpired(Db db, int uid, long now)
        => db.Exec("DELETE FROM mail WHERE uid = $uid AND end_at > 0 AND end_at <= $now", ("$uid", uid), ("$now", now));

    /// <summary>
    /// Reads by position, so the order must match the SELECT in Get. Live repeats these reads
    /// inline, so a column change belongs in both.
    /// </summary>
    private static MailRow Map(DbReader r)
        => new(r.GetInt32(0), r.GetInt32(1), r.GetString(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5),
            r.GetInt32(6), r.GetInt64(7), r.GetString(8), r.GetString(9), r.GetInt32(10));

    /// <summary>Mails not yet expired at <paramref name="now"/>.</summary>
    public static List<MailRow> Live(Db db, int uid, long now)
        => db.Rows("""
            SELECT seq, tab, nick, msg_idx, goods_type, goods_price, goods_vol, end_at, fb_pic_url, msg, f_uidx
            FROM mail WHERE uid = $uid AND (end_at = 0 OR end_at > $now) ORDER BY seq
            """, r => new MailRow(r.GetInt32(0), r.GetInt32(1), r.GetString(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5),
                r.GetInt32(6), r.GetInt64(7), r.GetString(8), r.GetString(9), r.GetInt32(10)), ("$uid", uid), ("$now", now));
}
