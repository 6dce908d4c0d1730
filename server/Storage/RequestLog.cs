/*
 * Keeps replies by player and request id so that a repeated request can be answered from storage,
 * and keeps diagnostics per player. Each write also trims that player's older rows, so no separate
 * clean-up is needed.
 */
namespace Brimfold.Server.Storage;

/// <summary>Replies of requests that carried a <c>req_id</c>, and client diagnostics.</summary>
internal static class RequestLog
{
    /// <summary>How long a kept reply answers re-sends of its request.</summary>
    public const long ReplyKeptSeconds = 7 * 24 * 3600;

    public static (byte[] Hash, byte[] Reply)? Reply(Db db, int uid, string reqId)
    {
        // The pair is read into an array because that can be null, which marks a missing row; a
        // value tuple could not.
        var row = db.Row("SELECT form_hash, reply FROM request_reply WHERE uid = $uid AND req_id = $id",
            r => new[] { (byte[])r.GetValue(0), (byte[])r.GetValue(1) }, ("$uid", uid), ("$id", reqId));
        return row is null ? null : (row[0], row[1]);
    }

    public static void KeepReply(Db db, int uid, string reqId, byte[] hash, byte[] reply, long now, int keep)
    {
        db.Exec("INSERT OR REPLACE INTO request_reply (uid, req_id, form_hash, reply, created_at) VALUES ($uid, $id, $h, $r, $now)",
            ("$uid", uid), ("$id", reqId), ("$h", hash), ("$r", reply), ("$now", now));
        db.Exec("DELETE FROM request_reply WHERE uid = $uid AND created_at < $old", ("$uid", uid), ("$old", now - ReplyKeptSeconds));
        // The new reply is left out of both the count and the deletion, so it survives even when
        // times are equal. A keep of 5 leaves it and the 4 newest others; a keep of 0 still leaves
        // it.
        db.Exec("""
            DELETE FROM request_reply WHERE uid = $uid AND req_id <> $id AND req_id NOT IN
                (SELECT req_id FROM request_reply WHERE uid = $uid AND req_id <> $id ORDER BY created_at DESC, req_id DESC LIMIT $others)
            """, ("$uid", uid), ("$id", reqId), ("$others", Math.Max(0, keep - 1)));
    }

    public static void AddDiagnostic(Db db, int uid, string page, int check, string code, bool truncated, long now, int keep)
    {
        db.Exec("INSERT INTO diagnostic (uid, page, check_no, code, truncated, created_at) VALUES ($uid, $p, $c, $code, $t, $now)",
            ("$uid", uid), ("$p", page), ("$c", check), ("$code", code), ("$t", truncated ? 1 : 0), ("$now", now));
        // The subquery finds the newest row past the kept ones: with ids 1 to 12 and a keep of 10
        // it gives 2, so 1 and 2 go. With too few rows it gives NULL and nothing is deleted.
        db.Exec("DELETE FROM diagnostic WHERE uid = $uid AND id <= (SELECT id FROM diagnostic WHERE uid = $uid ORDER BY id DESC LIMIT 1 OFFSET $keep)",
            ("$uid", uid), ("$keep", keep));
    }
}
