/*
 * Daily missions and the two login-driven rewards share the delivery by mail but keep their state
 * apart. Mission counts and reward times come from DailyMissions.Today, and Reward marks a mission
 * as rewarded before mailing it. Attendance keeps a row per calendar in the attendance table and
 * advances at most one calendar a day, while LoginReward remembers its last day in a player flag.
 * Repeating either of these two on the same day mails nothing more.
 */
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>
/// Daily missions (counted by the play, heart, invitation and draw rules, reset at 16:00 UTC, rewards
/// by mail) and attendance: one stamp per UTC day on each running calendar, its day's reward by mail.
/// </summary>
internal static class MissionPages
{
    /// <summary>The attendance calendars: <c>event_id</c> 1, 2, 3 of 7, 14 and 30 days.</summary>
    private static readonly (int EventId, int Days)[] Calendars = [(1, 7), (2, 14), (3, 30)];

    public static void Register(PageCatalog catalog)
    {
        catalog.Session("cs_mission_daily_status", Status);
        catalog.Session("cs_mission_daily_rewardreceive", Reward, mutating: true);
        catalog.Session("cs_attendance_event_info", Attendance, mutating: true);
        catalog.Session("cs_daily_attendance", LoginReward, mutating: true);
    }

    private static byte[] Status(PageContext ctx)
    {
        var today = DailyMissions.Today(ctx.Db, ctx.Uid, ctx.Now);
        using var w = new ReplyWriter();
        return w.Array("MissionDaily_Status", DailyMissions.All, (r, m) =>
            {
                // A mission without an entry today yields count 0 and time 0, so it shows as not
                // started and not rewarded.
                var (count, at) = today.GetValueOrDefault(m.Type);
                r.Int("ucType", m.Type).Int("ucSuccessCount", count).Int("ucRewardReceived", at > 0 ? 1 : 0).Int("dtRewardReceived", at);
            })
            .Int("MissionDaily_Status_TotalRewardReceived", today.GetValueOrDefault(DailyMissions.AllClear).RewardedAt > 0 ? 1 : 0).ToBytes();
    }

    private static byte[] Reward(PageContext ctx)
    {
        var type = ctx.Form.Int("mission_daily_type", 0, 999);
        var today = DailyMissions.Today(ctx.Db, ctx.Uid, ctx.Now);
        DailyMissions.Mission mission;
        if (type == DailyMissions.AllClear)
        {
            mission = DailyMissions.AllClearMission;
            // The final reward looks at the reward times, not at the counts: a mission that
            // reached its goal but was not collected still blocks it.
            if (DailyMissions.All.Any(m => today.GetValueOrDefault(m.Type).RewardedAt == 0))
                throw new PageError(ResultCode.ERROR_NOSTATE, "every mission's reward comes first");
        }
        else
        {
            mission = DailyMissions.All.FirstOrDefault(m => m.Type == type) ?? throw new PageError(ResultCode.ERROR_TYPE, "no such mission");
            if (today.GetValueOrDefault(type).Count < mission.Goal)
                throw new PageError(ResultCode.ERROR_NOSTATE, "mission not reached");
        }
        // Marking comes before the mail and reports whether this call took the reward, so a
        // repeated request stops here without a second mail.
        if (!DailyMissions.MarkRewarded(ctx.Db, ctx.Uid, type, ctx.Now))
            throw new PageError(ResultCode.ERROR_ALREADY, "reward taken");
        new Delivery(ctx).Mail(mission.Reward, msgIdx: TeamGiftMessage);
        using var w = new ReplyWriter();
        return w.Int("type", mission.Reward.goods_type).Int("event_id", type).Int("num", mission.Reward.goods_vol).ToBytes();
    }

    /// <summary>Mail texts: "A gift from the team: {goods}" and "Attendance day {n}: {goods} x{amount}".</summary>
    private const int TeamGiftMessage = 800, AttendanceMessage = 803;

    /// <summary>The UTC day of a moment.</summary>
    private static long UtcDay(long now) => now / 86400;

    /// <summary>Stamps the next day of the first calendar not yet finished, once per UTC day.</summary>
    private static byte[] Attendance(PageContext ctx)
    {
        var day = UtcDay(ctx.Now);
        var delivery = new Delivery(ctx);
        var (eventId, num, stamped) = (0, 0, false);
        // Looks across all calendars for a stamp of today or later. If one exists, the reply
        // repeats its calendar and number with type 0, which also keeps the next calendar from
        // starting on the day the previous one is completed.
        var today = ctx.Db.Row("SELECT event_id, num FROM attendance WHERE uid = $uid AND last_day >= $d",
            r => new[] { r.GetInt32(0), r.GetInt32(1) }, ("$uid", ctx.Uid), ("$d", day));
        if (today is not null)
        {
            using var again = new ReplyWriter();
            return delivery.WriteMails(again.Int("type", 0).Int("event_id", today[0]).Int("num", today[1])).ToBytes();
        }
        foreach (var (id, days) in Calendars)
        {
            var row = ctx.Db.Row("SELECT num, last_day FROM attendance WHERE uid = $uid AND event_id = $e",
                r => new[] { r.GetInt64(0), r.GetInt64(1) }, ("$uid", ctx.Uid), ("$e", id));
            // A calendar without a row has no stamps yet.
            var done = (int)(row?[0] ?? 0);
            // A finished calendar passes the turn to the next: with 7 of 7 on the first and 3 on
            // the second, the second moves to 4. When all are finished, the reply keeps type,
            // event and number at 0.
            if (done >= days)
                continue;
            (eventId, num) = (id, done);
            if (row is null || row[1] < day)
            {
                num = done + 1;
                // The first stamp creates the calendar's row, later ones overwrite its number and
                // day.
                ctx.Db.Exec("""
                    INSERT INTO attendance (uid, event_id, num, last_day) VALUES ($uid, $e, $n, $d)
                    ON CONFLICT (uid, event_id) DO UPDATE SET num = $n, last_day = $d
                    """, ("$uid", ctx.Uid), ("$e", id), ("$n", num), ("$d", day));
                // A day without a configured reward is still stamped, only without a mail.
                if (ctx.Master.Economy.Attendance.TryGetValue((id, num), out var reward))
                    delivery.Mail(reward, msgIdx: AttendanceMessage, msg: num.ToString(System.Globalization.CultureInfo.InvariantCulture));
                stamped = true;
            }
            // Stops at the first unfinished calendar, so later ones wait until it is complete.
            break;
        }
        using var w = new ReplyWriter();
        w.Int("type", stamped ? 1 : 0).Int("event_id", eventId).Int("num", num);
        return delivery.WriteMails(w).ToBytes();
    }

    /// <summary>The login reward (<c>MST_DAILY_REWARD</c> row 1), mailed once per UTC day.</summary>
    private static byte[] LoginReward(PageContext ctx)
    {
        var day = UtcDay(ctx.Now);
        var delivery = new Delivery(ctx);
        // The flag holds the day number plus one, so a stored 0 never counts as given; the
        // comparison must use the same offset as the write below.
        var given = PlayerRepository.Flag(ctx.Db, ctx.Uid, "login_reward_day") >= day + 1;
        // Without a configured reward the flag stays unset, so one configured later the same day
        // can still be mailed.
        if (!given && ctx.Master.Economy.LoginReward is { } reward)
        {
            PlayerRepository.SetFlag(ctx.Db, ctx.Uid, "login_reward_day", day + 1);
            delivery.Mail(reward, msgIdx: TeamGiftMessage);
        }
        using var w = new ReplyWriter();
        // Type tells whether this very call mailed the reward, so a second call on the same day
        // answers 0.
        w.Int("type", delivery.Mails.Count > 0 ? 1 : 0);
        return delivery.WriteMails(w).ToBytes();
    }
}
