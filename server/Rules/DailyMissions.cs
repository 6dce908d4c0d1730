using Brimfold.Server.Storage;

namespace Brimfold.Server.Rules;

/// <summary>
/// The seven daily missions and the all-clear, with the goals and rewards the client shows (its own
/// fixed table); the counters start again at 16:00 UTC, midnight at UTC+8.
/// </summary>
internal static class DailyMissions
{
    public const int SendHeart = 101, GamePlay = 102, StageClear = 103, GoldMedal = 104, FriendInvite = 106, BoostItem = 107, Gacha = 108;
    public const int AllClear = 0;

    /// <summary>Seconds after midnight UTC at which a mission day begins.</summary>
    public const long ResetOffsetSeconds = 16 * 3600;

    public sealed record Mission(int Type, int Goal, GoodsEntry Reward);

    public static readonly IReadOnlyList<Mission> All =
    [
        new(SendHeart, 5, new GoodsEntry((int)eGoodsType.Gold, 0, 30)),
        new(GamePlay, 15, new GoodsEntry((int)eGoodsType.Heart, 0, 1)),
        new(StageClear, 3, new GoodsEntry((int)eGoodsType.Heart, 0, 1)),
        new(GoldMedal, 2, new GoodsEntry((int)eGoodsType.Gold, 0, 30)),
        new(FriendInvite, 3, new GoodsEntry((int)eGoodsType.Heart, 0, 1)),
        new(BoostItem, 1, new GoodsEntry((int)eGoodsType.Ruby, 0, 3)),
        new(Gacha, 3, new GoodsEntry((int)eGoodsType.Ruby, 0, 2)),
    ];

    public static readonly Mission AllClearMission = new(AllClear, 7, new GoodsEntry((int)eGoodsType.Ruby, 0, 3));

    /// <summary>The mission day of a moment: days since the epoch counted from 16:00 UTC.</summary>
    public static long Day(long unixSeconds) => Math.DivRem(unixSeconds - ResetOffsetSeconds, 86400, out var rest) - (rest < 0 ? 1 : 0);

    /// <summary>Counts progress of a mission for today (capped at its goal).</summary>
    public static void Count(Db db, int uid, int type, long now, int amount = 1)
    {
        var goal = 0;
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Type == type)
            {
                goal = All[i].Goal;
                break;
            }
        }
        if (goal == 0 || amount <= 0)
            return;
        db.Exec("""
            INSERT INTO mission_daily (uid, day, type, count) VALUES ($uid, $d, $t, min($n, $goal))
            ON CONFLICT (uid, day, type) DO UPDATE SET count = min(count + $n, $goal)
            """, ("$uid", uid), ("$d", Day(now)), ("$t", type), ("$n", amount), ("$goal", goal));
    }

    public static Dictionary<int, (int Count, long RewardedAt)> Today(Db db, int uid, long now)
        => db.Rows("SELECT type, count, rewarded_at FROM mission_daily WHERE uid = $uid AND day = $d",
            r => (r.GetInt32(0), r.GetInt32(1), r.GetInt64(2)), ("$uid", uid), ("$d", Day(now)))
            .ToDictionary(x => x.Item1, x => (x.Item2, x.Item3));

    /// <summary>Marks the reward taken; false when it was taken already today.</summary>
    public static bool MarkRewarded(Db db, int uid, int type, long now)
        => db.Exec("""
            INSERT INTO mission_daily (uid, day, type, count, rewarded_at) VALUES ($uid, $d, $t, 0, $now)
            ON CONFLICT (uid, day, type) DO UPDATE SET rewarded_at = $now WHERE rewarded_at = 0
            """, ("$uid", uid), ("$d", Day(now)), ("$t", type), ("$now", now)) == 1;
}
