namespace Brimfold.Server.Storage;

internal static class AccountRepository
{
    private const string Columns = "uid, idpcode, playerid, idpid_hash, ukey, nick, login_count";

    public static AccountRow? ByUid(Db db, int uid)
        => db.Row($"SELECT {Columns} FROM account WHERE uid = $uid", Map, ("$uid", uid));

    /// <summary>The account's session key; 0 when there is no such account (or it never logged in).</summary>
    public static int Ukey(Db db, int uid) => (int)db.Long("SELECT ukey FROM account WHERE uid = $uid", ("$uid", uid));

    public static AccountRow? ByIdentity(Db db, string idpcode, string playerid)
        => db.Row($"SELECT {Columns} FROM account WHERE idpcode = $code AND playerid = $pid", Map, ("$code", idpcode), ("$pid", playerid));

    public static int Create(Db db, string idpcode, string playerid, byte[] idpidHash, string nick, long now)
    {
        db.Exec("INSERT INTO account (idpcode, playerid, idpid_hash, nick, created_at) VALUES ($code, $pid, $hash, $nick, $now)",
            ("$code", idpcode), ("$pid", playerid), ("$hash", idpidHash), ("$nick", nick), ("$now", now));
        return (int)db.Long("SELECT last_insert_rowid()");
    }

    public static void SetSession(Db db, int uid, int ukey)
        => db.Exec("UPDATE account SET ukey = $ukey, login_count = login_count + 1 WHERE uid = $uid", ("$ukey", ukey), ("$uid", uid));

    /// <summary>Moves the account to another identity; the old identity no longer logs in.</summary>
    public static void Relink(Db db, int uid, string idpcode, string playerid, byte[] idpidHash)
        => db.Exec("UPDATE account SET idpcode = $code, playerid = $pid, idpid_hash = $hash WHERE uid = $uid",
            ("$code", idpcode), ("$pid", playerid), ("$hash", idpidHash), ("$uid", uid));

    /// <summary>Tables of an account's own rows, children before the account itself.</summary>
    private static readonly string[] OwnTables =
    [
        "item", "stage_record", "character", "char_piece", "quest", "tutorial", "village", "mail", "stage_play",
        "continue_reply", "request_reply", "diagnostic", "ledger", "payload", "monthly", "invite_reward",
        "mission_daily", "attendance", "player_flag", "special_stage", "player", "account",
    ];

    /// <summary>
    /// Deletes a withdrawn account whole: its rows, its friendships and heart cool-downs both ways. Its
    /// mails in other players' boxes lose its name, picture and uid: its heart requests go (nobody is left
    /// to send a heart to), the hearts it sent stay theirs to take. Its purchase records stay (without
    /// them an order could be credited again); they name no identity.
    /// </summary>
    public static void Delete(Db db, int uid)
    {
        db.Exec("DELETE FROM friend WHERE uid = $uid OR f_uidx = $uid", ("$uid", uid));
        db.Exec("DELETE FROM heart_gift WHERE uid = $uid OR f_uidx = $uid", ("$uid", uid));
        db.Exec("DELETE FROM mail WHERE f_uidx = $uid AND msg_idx = $ask", ("$uid", uid), ("$ask", Pages.MailPages.HeartRequest));
        db.Exec("UPDATE mail SET nick = '', fb_pic_url = '', f_uidx = 0 WHERE f_uidx = $uid", ("$uid", uid));
        foreach (var table in OwnTables)
        {
            // The table names are this class's constants.
            db.Exec($"DELETE FROM {table} WHERE uid = $uid", ("$uid", uid));
        }
    }

    /// <summary>Deletes up to <paramref name="most"/> accounts whose withdrawal time has come; gives how many.</summary>
    public static int DeleteWithdrawn(Db db, long now, int most)
    {
        var due = db.Rows("SELECT uid FROM player WHERE withdraw_at > 0 AND withdraw_at <= $now LIMIT $most",
            r => r.GetInt32(0), ("$now", now), ("$most", most));
        foreach (var uid in due)
            Delete(db, uid);
        return due.Count;
    }

    private static AccountRow Map(DbReader r)
        => new(r.GetInt32(0), r.GetString(1), r.GetString(2), (byte[])r.GetValue(3), r.GetInt32(4), r.GetString(5), r.GetInt32(6));
}
