/*
 * Reads and writes one player's stored state with single SQL statements: the player row, its item
 * counts and its named values. A whole row is read by selecting Columns and handing the result to
 * Map, which takes the fields by position, so the two must change together. Gold, ruby and the
 * other balances change by a signed amount, with the limits tested inside the UPDATE, and the
 * changed-row count tells the caller whether it happened. Create has to come first, because the
 * updates of the player table match nothing without the row. No transaction is opened here.
 */
using Microsoft.Data.Sqlite;

namespace Brimfold.Server.Storage;

/// <summary>The player row (goods, timers, settings) and the item counts.</summary>
internal static class PlayerRepository
{
    /// <summary>
    /// The order is a contract: Map reads these 22 columns as ordinals 0 to 21, and Standing
    /// expects its two extra columns at 22 and 23. A column added here shifts both of those and
    /// needs a matching field in PlayerRow.
    /// </summary>
    private const string Columns = """
        uid, gold, ruby, heart, heart_clock, unlimit_heart_end, ticket_normal, ticket_premium, ticket_capsule,
        free_capsule_at, stage_max, char_idx, tutorial_clear_flag, review, total_gold, weekly_score,
        music, sound, lang, push, mirelo_alert, random_friend
        """;

    public static PlayerRow? Get(Db db, int uid) => db.Row($"SELECT {Columns} FROM player WHERE uid = $uid", Map, ("$uid", uid));

    /// <summary>
    /// Columns not named here start at their schema defaults. A second call for the same uid fails
    /// on the primary key, and a negative gold, ruby or heart fails the table's CHECK.
    /// </summary>
    public static void Create(Db db, int uid, int gold, int ruby, int heart, int stageMax)
        => db.Exec("INSERT INTO player (uid, gold, ruby, heart, stage_max) VALUES ($uid, $gold, $ruby, $heart, $stage)",
            ("$uid", uid), ("$gold", gold), ("$ruby", ruby), ("$heart", heart), ("$stage", stageMax));

    /// <summary>
    /// Stores final values, not a change, so the caller works out both first. Count and clock go in
    /// one statement so that neither is ever stored without the other.
    /// </summary>
    public static void SetHearts(Db db, int uid, int heart, long clock)
        => db.Exec("UPDATE player SET heart = $heart, heart_clock = $clock WHERE uid = $uid", ("$heart", heart), ("$clock", clock), ("$uid", uid));

    /// <summary>Adds (or with a negative amount takes) gold; false when it would go below zero.</summary>
    public static bool AddGold(Db db, int uid, int amount)
        => db.Exec("UPDATE player SET gold = gold + $n WHERE uid = $uid AND gold + $n >= 0 AND gold + $n <= 2000000000", ("$n", amount), ("$uid", uid)) == 1;

    /// <summary>Adds gold up to <paramref name="cap"/> (nothing to a balance already at or above it); gives what was added.</summary>
    public static int AddGoldUpTo(Db db, int uid, int amount, int cap)
    {
        // The balance is read only to size the addition; AddGold tests its own limits again when
        // it writes.
        var held = db.Long("SELECT gold FROM player WHERE uid = $uid", ("$uid", uid));
        // With cap 1000 and 250 offered, a balance of 900 gets 100 and one of 1200 gets 0.
        // Math.Max keeps the upper bound at 0 or more, since Clamp throws when its maximum is
        // below its minimum.
        var added = (int)Math.Clamp(cap - held, 0, Math.Max(0, amount));
        // Reports 0 if AddGold refuses, so the result is what was really stored.
        return added > 0 && AddGold(db, uid, added) ? added : 0;
    }

    /// <summary>
    /// A negative amount takes ruby. The WHERE clause tests the new total, so test and change are
    /// one step: 30 held and -50 asked matches no row, changes nothing and gives false. False also
    /// means a total above 2000000000, which keeps the value within an int, or no such player.
    /// </summary>
    public static bool AddRuby(Db db, int uid, int amount)
        => db.Exec("UPDATE player SET ruby = ruby + $n WHERE uid = $uid AND ruby + $n >= 0 AND ruby + $n <= 2000000000", ("$n", amount), ("$uid", uid)) == 1;

    /// <summary>
    /// Never lowers the stored stage: with 40 stored, passing 35 leaves 40.
    /// </summary>
    public static void SetStageMax(Db db, int uid, int stageMax)
        => db.Exec("UPDATE player SET stage_max = max(stage_max, $s) WHERE uid = $uid", ("$s", stageMax), ("$uid", uid));

    public static void SetCharacter(Db db, int uid, int charIdx)
        => db.Exec("UPDATE player SET char_idx = $c WHERE uid = $uid", ("$c", charIdx), ("$uid", uid));

    public static void AddGoldMedal(Db db, int uid, int count, long weeklyScore)
        => db.Exec("UPDATE player SET total_gold = total_gold + $n, weekly_score = weekly_score + $w WHERE uid = $uid",
            ("$n", count), ("$w", weeklyScore), ("$uid", uid));

    public static void SetSettings(Db db, int uid, int music, int sound, int lang, int push, int mireloAlert, int randomFriend)
        => db.Exec("""
            UPDATE player SET music = $m, sound = $s, lang = $l, push = $p, mirelo_alert = $a, random_friend = $r WHERE uid = $uid
            """, ("$m", music), ("$s", sound), ("$l", lang), ("$p", push), ("$a", mireloAlert), ("$r", randomFriend), ("$uid", uid));

    /// <summary>
    /// These two columns are not in Columns, so a PlayerRow does not show them.
    /// </summary>
    public static void SetProfile(Db db, int uid, string picUrl, string name)
        => db.Exec("UPDATE player SET fb_pic_url = $pic, fb_name = $name WHERE uid = $uid", ("$pic", picUrl), ("$name", name), ("$uid", uid));

    /// <summary>
    /// The vol filter matters because AddItem leaves a row at 0 when the last item is taken.
    /// </summary>
    public static List<ItemRow> Items(Db db, int uid)
        => db.Rows("SELECT item_midx, vol FROM item WHERE uid = $uid AND vol > 0 ORDER BY item_midx", r => new ItemRow(r.GetInt32(0), r.GetInt32(1)), ("$uid", uid));

    public static int ItemCount(Db db, int uid, int itemMidx)
        => (int)db.Long("SELECT vol FROM item WHERE uid = $uid AND item_midx = $i", ("$uid", uid), ("$i", itemMidx));

    /// <summary>Adds or takes items; false when the count would go below zero.</summary>
    public static bool AddItem(Db db, int uid, int itemMidx, int amount)
    {
        // Adding creates the row if needed. An existing count stops at the limit and the call
        // still gives true: 1999999990 plus 50 is stored as 2000000000. An amount of 0 can leave a
        // row with count 0, which Items skips.
        if (amount >= 0)
        {
            db.Exec("""
                INSERT INTO item (uid, item_midx, vol) VALUES ($uid, $i, $n)
                ON CONFLICT (uid, item_midx) DO UPDATE SET vol = min(vol + $n, 2000000000)
                """, ("$uid", uid), ("$i", itemMidx), ("$n", amount));
            return true;
        }
        // Taking never creates a row. With 3 held, taking 3 leaves 0, while taking 4, or taking an
        // item without a row, matches nothing and gives false.
        return db.Exec("UPDATE item SET vol = vol + $n WHERE uid = $uid AND item_midx = $i AND vol + $n >= 0",
            ("$n", amount), ("$uid", uid), ("$i", itemMidx)) == 1;
    }

    /// <summary>The player column of a kept balance, or null for goods that are not a balance.</summary>
    public static string? BalanceColumn(Rules.eGoodsType kind) => kind switch
    {
        Rules.eGoodsType.Gold => "gold",
        Rules.eGoodsType.Ruby => "ruby",
        Rules.eGoodsType.Heart => "heart",
        Rules.eGoodsType.CapsuleTicket => "ticket_capsule",
        Rules.eGoodsType.CouponNormal => "ticket_normal",
        Rules.eGoodsType.CouponPremium => "ticket_premium",
        _ => null,
    };

    /// <summary>Adds to (or takes from) a kept balance; false when the result would leave 0..<paramref name="cap"/>.</summary>
    public static bool AddBalance(Db db, int uid, Rules.eGoodsType kind, int amount, int cap)
    {
        // A kind without a column is a caller's mistake and throws, while false is kept for a
        // refused change. The cap binds when taking too: with 12 held and a cap of 5, taking 1
        // would leave 11 and is refused.
        var column = BalanceColumn(kind) ?? throw new ArgumentException("not a balance", nameof(kind));
        // The column name is one of BalanceColumn's constants.
        return db.Exec($"UPDATE player SET {column} = {column} + $n WHERE uid = $uid AND {column} + $n >= 0 AND {column} + $n <= $cap",
            ("$n", amount), ("$uid", uid), ("$cap", cap)) == 1;
    }

    public static int Balance(Db db, int uid, Rules.eGoodsType kind)
    {
        var column = BalanceColumn(kind) ?? throw new ArgumentException("not a balance", nameof(kind));
        return (int)db.Long($"SELECT {column} FROM player WHERE uid = $uid", ("$uid", uid));
    }

    public static void SetFreeCapsule(Db db, int uid, long at)
        => db.Exec("UPDATE player SET free_capsule_at = $at WHERE uid = $uid", ("$at", at), ("$uid", uid));

    public static void SetUnlimitedHearts(Db db, int uid, long end)
        => db.Exec("UPDATE player SET unlimit_heart_end = $e WHERE uid = $uid", ("$e", end), ("$uid", uid));

    /// <summary>
    /// Only ever sets the mark; nothing in this class clears it.
    /// </summary>
    public static void SetReview(Db db, int uid)
        => db.Exec("UPDATE player SET review = 1 WHERE uid = $uid", ("$uid", uid));

    public static void SetTutorialClear(Db db, int uid, int flag)
        => db.Exec("UPDATE player SET tutorial_clear_flag = $f WHERE uid = $uid", ("$f", flag), ("$uid", uid));

    /// <summary>
    /// The column defaults to 0, and the schema's index of withdrawing players holds only values
    /// above 0.
    /// </summary>
    public static long WithdrawAt(Db db, int uid) => db.Long("SELECT withdraw_at FROM player WHERE uid = $uid", ("$uid", uid));

    /// <summary>
    /// The player row with the account's session key and the withdrawal time, in one read; null when the account
    /// or the player row is missing.
    /// </summary>
    public static PlayerStanding? Standing(Db db, int uid)
        => db.Row<PlayerStanding>(StandingSql, r => r.IsDBNull(23) ? null! : new PlayerStanding(r.GetInt32(23), r.GetInt64(22), Map(r)), ("$uid", uid));

    /// <summary>
    /// The account key comes from a subquery, not a join, so a missing account gives NULL in column
    /// 23 and Standing can turn that into null.
    /// </summary>
    private const string StandingSql = $"""
        SELECT {Columns}, withdraw_at, (SELECT account.ukey FROM account WHERE account.uid = player.uid)
        FROM player WHERE uid = $uid
        """;

    public static void SetWithdrawAt(Db db, int uid, long at)
        => db.Exec("UPDATE player SET withdraw_at = $at WHERE uid = $uid", ("$at", at), ("$uid", uid));

    public static int InviteCount(Db db, int uid) => (int)db.Long("SELECT invite_count FROM player WHERE uid = $uid", ("$uid", uid));

    public static void AddInvites(Db db, int uid, int count)
        => db.Exec("UPDATE player SET invite_count = invite_count + $n WHERE uid = $uid", ("$n", count), ("$uid", uid));

    /// <summary>A named per-player value (once-only rewards, counters of a day); 0 when never set.</summary>
    public static long Flag(Db db, int uid, string name)
        => db.Long("SELECT value FROM player_flag WHERE uid = $uid AND name = $n", ("$uid", uid), ("$n", name));

    /// <summary>
    /// Replaces the value and does not add to it. Storing 0 reads back through Flag just like a
    /// name that was never set.
    /// </summary>
    public static void SetFlag(Db db, int uid, string name, long value)
        => db.Exec("INSERT INTO player_flag (uid, name, value) VALUES ($uid, $n, $v) ON CONFLICT (uid, name) DO UPDATE SET value = $v",
            ("$uid", uid), ("$n", name), ("$v", value));

    /// <summary>
    /// Times and the weekly score are read as 64-bit values, the rest as int. There are no null
    /// checks because the schema declares these columns NOT NULL or as the primary key.
    /// </summary>
    private static PlayerRow Map(DbReader r) => new(
        r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt64(4), r.GetInt64(5),
        r.GetInt32(6), r.GetInt32(7), r.GetInt32(8), r.GetInt64(9),
        r.GetInt32(10), r.GetInt32(11), r.GetInt32(12), r.GetInt32(13), r.GetInt32(14), r.GetInt64(15),
        r.GetInt32(16), r.GetInt32(17), r.GetInt32(18), r.GetInt32(19), r.GetInt32(20), r.GetInt32(21));
}
