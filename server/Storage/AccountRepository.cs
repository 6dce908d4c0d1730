namespace Brimfold.Server.Storage;

internal static class AccountRepository
{
    private const string Columns = "uid, idpcode, playerid, idpid_hash, ukey, nick, login_count";

    public static AccountRow? ByUid(Db db, int uid)
        => db.Row($"SELECT {Columns} FROM account WHERE uid = $uid", Map, ("$uid", uid));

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

    private static AccountRow Map(Microsoft.Data.Sqlite.SqliteDataReader r)
        => new(r.GetInt32(0), r.GetString(1), r.GetString(2), (byte[])r.GetValue(3), r.GetInt32(4), r.GetString(5), r.GetInt32(6));
}
