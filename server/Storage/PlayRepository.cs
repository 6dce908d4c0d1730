namespace Brimfold.Server.Storage;

/// <summary>The player's last stage start (only its key is accepted) and the replies kept for re-sends.</summary>
internal static class PlayRepository
{
    public static StagePlayRow? Last(Db db, int uid)
        => db.Row("SELECT uid, start_key, stage_idx, add_turn, special_drop, end_hash, end_reply, heart_left, ready_turns FROM stage_play WHERE uid = $uid",
            r => new StagePlayRow(r.GetInt32(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4),
                r.IsDBNull(5) ? null : (byte[])r.GetValue(5), r.IsDBNull(6) ? null : (byte[])r.GetValue(6), r.GetInt32(7), r.GetInt32(8)), ("$uid", uid));

    /// <summary>
    /// Replaces the last start; the key before it is no longer accepted. <paramref name="heartLeft"/> is the heart
    /// count the start left when it took a heart, -1 when it took none; <paramref name="readyTurns"/> the turns its
    /// ready items add.
    /// </summary>
    public static void Start(Db db, int uid, string startKey, int stageIdx, int specialDrop, int heartLeft, long now, int readyTurns = 0)
    {
        db.Exec("""
            INSERT INTO stage_play (uid, start_key, stage_idx, add_turn, special_drop, started_at, end_hash, end_reply, heart_left, ready_turns)
            VALUES ($uid, $key, $s, 0, $d, $now, NULL, NULL, $h, $t)
            ON CONFLICT (uid) DO UPDATE SET start_key = $key, stage_idx = $s, add_turn = 0, special_drop = $d,
                started_at = $now, end_hash = NULL, end_reply = NULL, heart_left = $h, ready_turns = $t
            """, ("$uid", uid), ("$key", startKey), ("$s", stageIdx), ("$d", specialDrop), ("$now", now), ("$h", heartLeft), ("$t", readyTurns));
        db.Exec("DELETE FROM continue_reply WHERE uid = $uid", ("$uid", uid));
    }

    public static void End(Db db, int uid, byte[] hash, byte[] reply)
        => db.Exec("UPDATE stage_play SET end_hash = $h, end_reply = $r WHERE uid = $uid", ("$h", hash), ("$r", reply), ("$uid", uid));

    public static void Continued(Db db, int uid, string startKey, int addTurnBefore, byte[] reply)
    {
        db.Exec("UPDATE stage_play SET add_turn = add_turn + 1 WHERE uid = $uid", ("$uid", uid));
        db.Exec("INSERT INTO continue_reply (uid, start_key, add_turn, reply) VALUES ($uid, $key, $n, $r)",
            ("$uid", uid), ("$key", startKey), ("$n", addTurnBefore), ("$r", reply));
    }

    public static byte[]? ContinueReply(Db db, int uid, string startKey, int addTurnBefore)
        => db.Row("SELECT reply FROM continue_reply WHERE uid = $uid AND start_key = $key AND add_turn = $n",
            r => (byte[])r.GetValue(0), ("$uid", uid), ("$key", startKey), ("$n", addTurnBefore));
}
